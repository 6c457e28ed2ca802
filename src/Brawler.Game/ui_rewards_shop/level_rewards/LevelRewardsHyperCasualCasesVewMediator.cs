/*
 * Drives the cases screen from showing to closing. Show runs Enable, which resets the opening
 * counter, reads the campaign progress and rebuilds the row of cases. A press arrives in
 * Case_OnClick and leads to OpenCase, either directly for a free case or through the rewarded ad
 * wrapper and OnAdsWatched. OpenCase collects the entry numbered by the shared counter, so entries
 * are handed out in order of opening and not by position in the row. The flat level reward takes a
 * separate path, started by the view through CollectMissionReward.
 */
using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.Utility.Services;
using AnalyticsFacade = Brawler.Game.App.Analytics.Analytics;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>
/// Fills the cases screen with one closed case per entry of this showing's case reward. The n-th case opened gets the
/// n-th entry, whichever is pressed: the first opens free, the others after a rewarded ad that reports its reward.
/// </summary>
public sealed class LevelRewardsHyperCasualCasesVewMediator : IViewMediator, INeedInitialize
{
    public const string BOSS_SCREEN = "BossCases";
    public const string SCREEN = "Cases";
    public static readonly SpriteAssetId CashIcon = new("Cash");

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IAssetDatabase _assetDatabase;
    private readonly ICampaignService _campaignService;
    /// <summary>
    /// Shared by the whole row, so only one case at a time can be tied to an ad.
    /// </summary>
    private readonly RewardedAdProcessingUiWrapper _rewardedAdProcessingUiWrapper;
    private readonly ContentItemViewModelFactory _contentItemViewModelFactory;
    private readonly ResourceFlights _flights;
    private LevelRewardsHyperCasualCasesViewModel? _viewModel;
    private MoveResourcePopupViewModel? _moveResourceViewModel;
    /// <summary>
    /// Both the number of cases opened in this showing and the index of the next entry to collect.
    /// </summary>
    private int _openedCases;

    public LevelRewardsHyperCasualCasesVewMediator(IWindowModelsFactory windowModelsFactory, ICampaignProgressProvider campaignProgressProvider,
        IAssetDatabase assetDatabase, IViewAnchorProviderService viewAnchorProviderService, IInventoryDecorator inventoryDecorator,
        ICampaignService campaignService, RewardedAdProcessingUiWrapper rewardedAdProcessingUiWrapper, IConfigProviderService configProviderService)
    {
        _windowModelsFactory = windowModelsFactory;
        _campaignProgressProvider = campaignProgressProvider;
        _assetDatabase = assetDatabase;
        _campaignService = campaignService;
        _rewardedAdProcessingUiWrapper = rewardedAdProcessingUiWrapper;
        _contentItemViewModelFactory = new ContentItemViewModelFactory(configProviderService.Get<ResourcesViewSettings>() ?? new ResourcesViewSettings());
        _flights = new ResourceFlights(viewAnchorProviderService, inventoryDecorator);
    }

    private LevelRewardsHyperCasualCasesViewModel ViewModel =>
        _viewModel ?? throw new InvalidOperationException(nameof(LevelRewardsHyperCasualCasesVewMediator) + " is not initialized");

    public void Initialize()
    {
        _moveResourceViewModel = _windowModelsFactory.Build<MoveResourcePopupViewModel>(true);
        _viewModel = _windowModelsFactory.Build<LevelRewardsHyperCasualCasesViewModel>(true);
        _viewModel.Show.AddListener(_ => Enable());
        _viewModel.Hide.AddListener(_ => Disable());
        _viewModel.CollectMissionReward.AddListener(CollectRegularReward);
    }

    public void Enable()
    {
        var progress = _campaignProgressProvider.Get();
        var model = ViewModel;
        // Must return to 0 for each showing, or the first case would ask for an entry further down
        // the new row.
        _openedCases = 0;
        // Set before SetupCases, which copies the flag into each case; GetScreenName reads it as
        // well.
        model.IsBoss.Value = progress.IsLastCompletedLevelBoss;
        model.Cases.Clear();
        // The view destroys its case views on this command; its RemoveCases does nothing, so
        // clearing the list alone would leave the old ones on screen.
        model.ClearCases.Execute();
        model.LevelReward.Value = progress.GetLastRegularResourceReward<Cash>().Amount;
        SetupCases(progress.LastCaseReward);
    }

    public void Disable() => _rewardedAdProcessingUiWrapper.Dispose();

    public void SetupCases(IReadOnlyList<ContentItem> rewards)
    {
        var model = ViewModel;
        model.BestCaseReward.Value = BestCash(rewards);
        for (var i = 0; i < rewards.Count; i++)
        {
            var item = new LevelRewardsHyperCasualCaseViewModel();
            item.IsBoss.Value = model.IsBoss.Value;
            item.IsCollected.Value = false;
            // Every case starts free because any of them may be pressed first; OpenCase takes the
            // flag from the others.
            item.IsFree.Value = true;
            item.Click.AddListener(Case_OnClick);
            model.Cases.Add(item);
        }
    }

    /// <summary>The largest cash amount of the row; 0 for a row without cash.</summary>
    public static int BestCash(IReadOnlyList<ContentItem> rewards)
    {
        // For cash 50, shards 300 and cash 120 the result is 120: shards are passed over however
        // large their amount.
        var best = 0;
        foreach (var item in rewards)
        {
            if (item.Content is ResourceContent { Resource: Cash cash } && cash.Amount > best)
                best = cash.Amount;
        }
        return best;
    }

    /// <summary>
    /// Executed by the view at the end of the first frame, when the reward label, whose transform
    /// is the starting point, has been laid out.
    /// </summary>
    public void CollectRegularReward() =>
        StartResourceCollectionAnimation(ViewModel.RewardTransform.Value, _campaignProgressProvider.Get().GetLastRegularResourceReward<Cash>());

    public void StartResourceCollectionAnimation(Transform? start, IResource resource) =>
        _flights.Start(_moveResourceViewModel!, resource, resource.Amount, start, AssetSprites.SpriteOf(_assetDatabase, CashIcon));

    public void Case_OnClick(LevelRewardsHyperCasualCaseViewModel item)
    {
        // An open case holds nothing more: a press would otherwise take the next entry.
        if (item.IsCollected.Value)
            return;
        var model = ViewModel;
        // Any press on a closed case reveals the close button, even before an ad has finished, so
        // the player can leave without opening the rest.
        model.ShowCloseButton.Execute();
        if (item.IsFree.Value)
        {
            OpenCase(item);
            return;
        }
        // If this case's ad is already in progress, the wrapper keeps its callbacks and the press
        // is only forwarded to the button.
        if (!item.WatchAdButton.IsProcessing.Value)
        {
            _rewardedAdProcessingUiWrapper.Dispose();
            // Moving the wrapper to another case leaves the earlier one marked as processing, so
            // its flag is cleared here. The search stops at the first match, as a single wrapper
            // serves one case at a time.
            foreach (var other in model.Cases)
            {
                if (other.WatchAdButton.IsProcessing.Value)
                {
                    other.WatchAdButton.IsProcessing.Value = false;
                    break;
                }
            }
            // The callback captures the pressed case, so the reward opens that one even if another
            // is pressed free of the wrapper in between.
            _rewardedAdProcessingUiWrapper.Initialize(item.WatchAdButton, () => AnalyticsFacade.AdWatchTriggered(GetScreenName(), true), OnAdsStarted,
                rewarded => OnAdsWatched(item, rewarded), null, OnAdsFailed);
        }
        item.WatchAdButton.Click.Execute();
    }

    public void OnAdsStarted() => AnalyticsFacade.AdWatchStarted(GetScreenName(), true);

    /// <summary>Only an ad that reports its reward opens the case.</summary>
    public void OnAdsWatched(LevelRewardsHyperCasualCaseViewModel item, bool rewarded)
    {
        // The collected check keeps a repeated report for an open case from using up the next
        // entry.
        if (!rewarded || item.IsCollected.Value)
            return;
        AnalyticsFacade.AdWatched(GetScreenName(), true);
        OpenCase(item);
    }

    public void OnAdsFailed(string reason) => AnalyticsFacade.AdWatchFailed(GetScreenName(), true, reason);

    /// <summary>Every entry collected counts and opens its case; the other cases then wait for an ad, whatever it held.</summary>
    public void OpenCase(LevelRewardsHyperCasualCaseViewModel item)
    {
        // The counter is used before it is raised: the first opening collects entry 0, the second
        // entry 1, in whatever order the cases are pressed. If collecting throws, the counter and
        // the case stay unchanged.
        var entry = _campaignService.CollectLastCaseReward(_openedCases);
        _openedCases++;
        item.IsCollected.Value = true;
        foreach (var other in ViewModel.Cases)
        {
            // The opened case keeps its own flag; only the others change to the ad face.
            if (!ReferenceEquals(other, item))
                other.IsFree.Value = false;
        }
        // An entry that is not a resource still counts and leaves the case open, but with no
        // amount, icon, analytics or flight.
        if (entry.Content is not ResourceContent content)
            return;
        item.Amount.Value = content.Resource.Amount;
        item.RewardIcon.Value = _contentItemViewModelFactory.GetResourceIcon(content);
        AnalyticsFacade.CollectResource(content.Resource, GetScreenName());
        // Only cash flies; other resources just show their amount and icon in the open case.
        if (content.Resource is Cash cash)
            StartResourceCollectionAnimation(item.Transform.Value, cash);
    }

    public string GetScreenName() => ViewModel.IsBoss.Value ? BOSS_SCREEN : SCREEN;
}
