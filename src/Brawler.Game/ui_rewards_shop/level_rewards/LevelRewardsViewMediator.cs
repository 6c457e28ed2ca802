/*
 * Drives the level rewards screen between the campaign's progress, the case animation, the
 * rewarded ad and the chest popup. Initialize wires the view model once; after that Show leads to
 * Enable, which fills the model and subscribes to the case, and Hide leads to Disable, which
 * undoes both the subscription and the ad setup. The view answers ShowRewards with RewardsShown,
 * which starts the resource flights. A press on open plays the case animation directly or after an
 * ad, and the animator's Opened event then brings up the popup, whose closing hides this screen.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.App.States;
using Brawler.Game.Utility.Services;
using AnalyticsFacade = Brawler.Game.App.Analytics.Analytics;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>
/// Fills the level rewards screen from the campaign's last level: its resources fly to their counters, a free
/// chest is taken at once and opens on the press, a chest behind an ad opens after the ad's reward. At the case's
/// open moment the chest opening popup shows the drop; its close closes the screen.
/// </summary>
public sealed class LevelRewardsViewMediator : IViewMediator, INeedInitialize
{
    public const string LEVEL_REWARD = "level-reward";
    public const string BOSS_SCREEN = "BossChestAfterLevel";
    public const string SMALL_SCREEN = "SmallChestAfterLevel";

    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly ICampaignService _campaignService;
    private readonly CaseSkeletalAnimator _caseSkeletalAnimator;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IChestService _chestService;
    private readonly IPopupProvider _popupProvider;
    private readonly RewardedAdProcessingUiWrapper _rewardedAdProcessingUiWrapper;
    private readonly ContentItemViewModelFactory _contentItemViewModelFactory;
    private readonly ResourceFlights _flights;
    /// <summary>
    /// Held as fields so that the same delegate is used to subscribe and to unsubscribe: _opened on
    /// the animator, _onChestRewardCollected on the popup's Hide.
    /// </summary>
    private readonly Action _opened;
    private readonly Action<Action?> _onChestRewardCollected;
    private LevelRewardsViewModel? _viewModel;
    private MoveResourcePopupViewModel? _moveResourceViewModel;

    public LevelRewardsViewMediator(ICampaignProgressProvider campaignProgressProvider, ICampaignService campaignService,
        IConfigProviderService configProviderService, CaseSkeletalAnimator caseSkeletalAnimator, IWindowModelsFactory windowModelsFactory,
        IChestService chestService, IPopupProvider popupProvider, IViewAnchorProviderService viewAnchorProviderService,
        IInventoryDecorator inventoryDecorator, RewardedAdProcessingUiWrapper rewardedAdProcessingUiWrapper)
    {
        _campaignProgressProvider = campaignProgressProvider;
        _campaignService = campaignService;
        _caseSkeletalAnimator = caseSkeletalAnimator;
        _windowModelsFactory = windowModelsFactory;
        _chestService = chestService;
        _popupProvider = popupProvider;
        _rewardedAdProcessingUiWrapper = rewardedAdProcessingUiWrapper;
        // Falls back to default settings when the configuration has no ResourcesViewSettings, so
        // the factory gets a non-null object.
        _contentItemViewModelFactory = new ContentItemViewModelFactory(configProviderService.Get<ResourcesViewSettings>() ?? new ResourcesViewSettings());
        _flights = new ResourceFlights(viewAnchorProviderService, inventoryDecorator);
        _opened = OnCaseOpened;
        _onChestRewardCollected = OnChestRewardCollected;
    }

    /// <summary>
    /// Fails with a clear message when a member is used before Initialize has built the model.
    /// </summary>
    private LevelRewardsViewModel ViewModel => _viewModel ?? throw new InvalidOperationException(nameof(LevelRewardsViewMediator) + " is not initialized");

    /// <summary>
    /// Has to run before Enable or any handler. Each call adds the listeners, so a second call on
    /// the same model would make every command run its handler twice.
    /// </summary>
    public void Initialize()
    {
        _viewModel = _windowModelsFactory.Build<LevelRewardsViewModel>(true);
        _moveResourceViewModel = _windowModelsFactory.Build<MoveResourcePopupViewModel>(true);
        _viewModel.OpenButtonClick.AddListener(OnOpenChest);
        _viewModel.RewardsShown.AddListener(OnRewardsShown);
        _viewModel.Show.AddListener(_ => Enable());
        _viewModel.Hide.AddListener(_ => Disable());
    }

    public void Enable()
    {
        // Comes first because the skin chosen below reads IsBossLevel, which FillModel has just
        // set from the progress.
        FillModel();
        _caseSkeletalAnimator.SetRenderOrder(CaseSkeletalAnimator.RenderOrder.Screen);
        _caseSkeletalAnimator.SetCaseSkin(ViewModel.IsBossLevel.Value ? CaseSkeletalAnimator.CaseSkin.Boss : CaseSkeletalAnimator.CaseSkin.Silver);
        _caseSkeletalAnimator.PlayIdleAnimation();
        // Removing before adding keeps a single subscription when Enable runs twice with no
        // Disable between; removing an absent handler does nothing. A double subscription would
        // open the chest twice.
        _caseSkeletalAnimator.Opened -= _opened;
        _caseSkeletalAnimator.Opened += _opened;
    }

    public void Disable()
    {
        _caseSkeletalAnimator.Opened -= _opened;
        _caseSkeletalAnimator.Hide();
        _rewardedAdProcessingUiWrapper.Dispose();
    }

    /// <summary>
    /// Copies the last level's result into the model. Besides filling, it accepts a free chest and
    /// reports each resource to analytics, so every call repeats those effects and it is no plain
    /// refresh.
    /// </summary>
    public void FillModel()
    {
        var progress = _campaignProgressProvider.Get();
        var model = ViewModel;
        model.IsBossLevel.Value = progress.IsLastCompletedLevelBoss;
        model.LevelRewards.Clear();
        model.IsChestFree.Value = IsFree(progress.LastChestRewardPrice);
        // A free chest is the player's as soon as the screen opens, before any press.
        if (model.IsChestFree.Value)
            _campaignService.AcceptLastChestReward();
        foreach (var item in progress.LastRegularReward)
        {
            // Entries that are not resources get no view model. OnRewardsShown applies the same
            // filter, which keeps its index in step with LevelRewards; change both together.
            if (item.Content is not ResourceContent content)
                continue;
            var reward = new ResourceViewModel();
            reward.Amount.Value = content.Resource.Amount;
            reward.IconSprite.Value = _contentItemViewModelFactory.GetResourceIcon(content);
            model.LevelRewards.Add(reward);
            AnalyticsFacade.CollectResource(content.Resource, LEVEL_REWARD);
        }
        // Executed last, since the view builds its row from LevelRewards as it stands when the
        // command arrives.
        model.ShowRewards.Execute();
    }

    /// <summary>The k-th resource of the reward flies from the k-th reward view.</summary>
    public void OnRewardsShown()
    {
        var rewards = ViewModel.LevelRewards;
        // Counts resource entries only. For a reward of coins, a skill and gems, LevelRewards
        // holds two items: coins take index 0, the skill is skipped without counting, and gems
        // take index 1.
        var index = 0;
        foreach (var item in _campaignProgressProvider.Get().LastRegularReward)
        {
            if (item.Content is not ResourceContent content)
                continue;
            // Guards against the progress holding more resources than were put in the model; the
            // surplus gets no flight.
            if (index < rewards.Count)
                StartResourceCollectionAnimation(rewards[index], content.Resource);
            index++;
        }
    }

    /// <summary>
    /// Amount, start transform and icon come from the view model, so its ViewTransform should be
    /// set by the time RewardsShown is executed.
    /// </summary>
    public void StartResourceCollectionAnimation(ResourceViewModel item, IResource resource) =>
        _flights.Start(_moveResourceViewModel!, resource, item.Amount.Value, item.ViewTransform.Value, item.IconSprite.Value);

    public void OnOpenChest()
    {
        var model = ViewModel;
        // A free chest was already accepted in FillModel, so this branch only reports, plays the
        // animation and hides the controls.
        if (model.IsChestFree.Value)
        {
            SendChestOpenedEvent(model.IsBossLevel.Value, true);
            _caseSkeletalAnimator.PlayOpenAnimation();
            model.HideUI.Execute();
            return;
        }
        // While an ad is being processed the callbacks stay as they are; otherwise the earlier
        // setup is disposed and a new one made, so repeated presses do not stack callbacks.
        if (!model.WatchAdButton.IsProcessing.Value)
        {
            _rewardedAdProcessingUiWrapper.Dispose();
            _rewardedAdProcessingUiWrapper.Initialize(model.WatchAdButton, () => AnalyticsFacade.AdWatchTriggered(GetScreenName(), true), OnAdsStarted,
                OnAdsWatched, null, OnAdsFailed);
        }
        // Comes after Initialize so that the wrapper is already attached to the button when the
        // click is executed.
        model.WatchAdButton.Click.Execute();
    }

    public void OnAdsStarted() => AnalyticsFacade.AdWatchStarted(GetScreenName(), true);

    /// <summary>The ad reported its reward; only then is the chest the player's.</summary>
    public void OnAdsWatched(bool _)
    {
        var model = ViewModel;
        _campaignService.AcceptLastChestReward();
        AnalyticsFacade.AdWatched(GetScreenName(), true);
        SendChestOpenedEvent(model.IsBossLevel.Value, model.IsChestFree.Value);
        _caseSkeletalAnimator.PlayOpenAnimation();
        model.HideUI.Execute();
    }

    public void OnAdsFailed(string reason) => AnalyticsFacade.AdWatchFailed(GetScreenName(), true, reason);

    public string GetScreenName() => ViewModel.IsBossLevel.Value ? BOSS_SCREEN : SMALL_SCREEN;

    /// <summary>
    /// The two flags map to two labels: a boss chest opened through an ad is sent as "boss-chest"
    /// with "Ad", an ordinary free one as "silver-chest" with "Free".
    /// </summary>
    public static void SendChestOpenedEvent(bool isBossLevel, bool isFree) =>
        AnalyticsFacade.ChestOpened(isBossLevel ? "boss-chest" : "silver-chest", isFree ? "Free" : "Ad");

    /// <summary>
    /// Runs on the animator's Opened event, not on the press. Id and rewards are set on the popup
    /// model before Show, so the popup has its content when it appears.
    /// </summary>
    private void OnCaseOpened()
    {
        var popup = _popupProvider.Get<ChestOpeningViewModel>();
        var chestId = _campaignProgressProvider.Get().LastChestReward;
        popup.ChestId = chestId.Value;
        popup.ChestRewards = GetChestContent(chestId);
        popup.Hide.AddListener(_onChestRewardCollected);
        _popupProvider.Show<ChestOpeningViewModel>();
    }

    /// <summary>
    /// Calls Open on the chest service and turns the result into item view models, so it should run
    /// once per opened chest rather than to re-read the content.
    /// </summary>
    public List<ChestRewardItemViewModel> GetChestContent(Metagame.Core.Ids.ChestId chestId)
    {
        var items = new List<ChestRewardItemViewModel>();
        ChestRewardItems.Append(items, _chestService.Open(chestId), _contentItemViewModelFactory);
        return items;
    }

    public void OnChestRewardCollected(Action? _)
    {
        // Unsubscribes first: OnCaseOpened adds the listener at each opening, and a leftover one
        // would run again on a later hide of the same popup model. Hiding the screen then leads to
        // Disable.
        _popupProvider.Get<ChestOpeningViewModel>().Hide.RemoveListener(_onChestRewardCollected);
        ViewModel.Hide.Execute(null);
    }

    // Free is no resources at all; the ad-token marker of an ad chest is a price too.
    private static bool IsFree(IPrice price) => price is ResourcePrice { IsZero: true };
}
