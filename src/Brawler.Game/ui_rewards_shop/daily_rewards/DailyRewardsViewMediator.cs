/*
 * Runs the daily rewards window from the moment its view model raises Show until Hide. Initialize
 * builds the view models and hooks Show and Hide to Enable and Disable; OnEnabled and OnDisabled
 * then hold whatever must live only while the window is open. FillViewModel rebuilds the step list
 * from the controller, and Refresh afterwards tells the view to redraw it. A press travels through
 * OnClaimClicked, the rewarded ad wrapper and OnAdsWatched to ClaimReward, which claims from the
 * controller, starts the visuals and recomputes the state of the steps. Initialize has to come
 * before the window is shown.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Features.DailyRewards;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.DailyRewards;

/// <summary>
/// Serves the daily rewards window: fills the steps from the controller, claims the next one after a completed
/// rewarded ad and shows it collected (coins and shards fly, a chest opens its pre-opening popup), refills on a
/// reset, and clears the lobby badge when the window closes.
/// </summary>
public sealed class DailyRewardsViewMediator : ScreenViewMediator
{
    public const string SCREEN_NAME = "DailyRewards";
    public const string REWARD_REASON = "daily-reward";
    public const string SHARDS_ICON = "DNA";

    private readonly DailyRewardsController _dailyRewardsController;
    private readonly IVisualNotificationsService _visualNotificationsService;
    private readonly IViewAnchorProviderService _viewAnchorProviderService;
    private readonly IUINavigator _navigator;
    private readonly IInventoryDecorator _inventoryDecorator;
    private readonly IAssetDatabase _assetDatabase;
    /// <summary>
    /// One wrapper serves all the steps, so it is tied to one step's button at a time and must be
    /// disposed before it is initialized for another.
    /// </summary>
    private readonly RewardedAdProcessingUiWrapper _rewardedAd;
    private readonly ContentItemViewModelFactory _contentItemFactory;
    private readonly Action<DailyRewardsItemViewModel> _onClaimClicked;
    private readonly Action _onRewardReset;
    private readonly Action _updateTimer;

    private DailyRewardsViewModel? _dailyRewardsViewModel;
    private MoveResourcePopupViewModel? _moveResourcePopupViewModel;

    public DailyRewardsViewMediator(DailyRewardsController dailyRewardsController, IConfigProviderService configProviderService,
        IVisualNotificationsService visualNotificationsService, IViewAnchorProviderService viewAnchorProviderService,
        IUINavigator navigator, IPopupProvider popupProvider, IScreenProvider screenProvider, IWindowModelsFactory windowModelsFactory,
        IInventoryDecorator inventoryDecorator, IAssetDatabase assetDatabase, RewardedAdProcessingUiWrapper rewardedAd)
        : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _dailyRewardsController = dailyRewardsController;
        _visualNotificationsService = visualNotificationsService;
        _viewAnchorProviderService = viewAnchorProviderService;
        _navigator = navigator;
        _inventoryDecorator = inventoryDecorator;
        _assetDatabase = assetDatabase;
        _rewardedAd = rewardedAd;
        // Falls back to default view settings when the config provider has none, so the factory
        // gets a non-null settings object.
        _contentItemFactory = new ContentItemViewModelFactory(configProviderService.Get<ResourcesViewSettings>() ?? new ResourcesViewSettings());
        _onClaimClicked = OnClaimClicked;
        _onRewardReset = DailyRewardService_OnRewardReset;
        _updateTimer = UpdateTimer;
    }

    /// <summary>
    /// Turns use before Initialize into an exception with a clear message instead of a null
    /// reference further on.
    /// </summary>
    private DailyRewardsViewModel Model =>
        _dailyRewardsViewModel ?? throw new InvalidOperationException(nameof(DailyRewardsViewMediator) + " is used before Initialize");

    public override void Initialize()
    {
        _moveResourcePopupViewModel = WindowModelsFactory.Build<MoveResourcePopupViewModel>(true);
        _dailyRewardsViewModel = WindowModelsFactory.Build<DailyRewardsViewModel>(true);
        _dailyRewardsViewModel.Show.AddListener(OnShow);
        _dailyRewardsViewModel.Hide.AddListener(OnHide);
        _dailyRewardsViewModel.Back.AddListener(Back);
    }

    public override void Dispose()
    {
        // Without Initialize there are no listeners to remove, so disposing early does nothing.
        if (_dailyRewardsViewModel == null)
            return;
        _dailyRewardsViewModel.Show.RemoveListener(OnShow);
        _dailyRewardsViewModel.Hide.RemoveListener(OnHide);
        _dailyRewardsViewModel.Back.RemoveListener(Back);
    }

    /// <summary>The state of step index with count steps claimed.</summary>
    public static DailyRewardsItemViewModel.State GetItemState(int index, int claimedCount) =>
        index == claimedCount ? DailyRewardsItemViewModel.State.Current
        : index < claimedCount ? DailyRewardsItemViewModel.State.Completed
        : DailyRewardsItemViewModel.State.Locked;

    protected override void OnEnabled()
    {
        // Resets are followed only while the window is enabled; a reset that happens while it is
        // closed is picked up by the fill on the next opening.
        _dailyRewardsController.RewardReset += _onRewardReset;
        Model.UpdateTimer.AddListener(_updateTimer);
        FillViewModel();
        // The steps sit in a plain List, which raises no change events, so the view has to be told
        // to rebuild, and only after the list is complete.
        Model.Refresh.Execute();
    }

    protected override void OnDisabled()
    {
        Model.UpdateTimer.RemoveListener(_updateTimer);
        _dailyRewardsController.RewardReset -= _onRewardReset;
        // The badge goes to 0 on closing whether or not a step was claimed.
        _visualNotificationsService.SetAmount(VisualNotificationsList.DailyRewardReset, 0);
        // Releases the step button and ad callbacks that the last press set up, so they do not
        // outlast the open window.
        _rewardedAd.Dispose();
    }

    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => Disable();

    private void Back() => _navigator.Back();

    private void DailyRewardService_OnRewardReset()
    {
        FillViewModel();
        Model.Refresh.Execute();
    }

    /// <summary>
    /// Replaces every step view model with a new one, so an item captured earlier, for example by a
    /// running ad, may no longer be in the list afterwards. Callers execute Refresh themselves.
    /// </summary>
    private void FillViewModel()
    {
        var items = Model.DailyRewardsItemViewModels;
        // The claim listener is taken off before the items are dropped, so a press on a discarded
        // step no longer reaches this mediator.
        foreach (var item in items)
            item.Claim.RemoveListener(_onClaimClicked);
        items.Clear();
        var rewards = _dailyRewardsController.Rewards;
        var claimed = _dailyRewardsController.ClaimedCount;
        for (var i = 0; i < rewards.Count; i++)
        {
            var item = new DailyRewardsItemViewModel();
            _contentItemFactory.FillItemViewModel(item.ContentItemViewModel, rewards[i]);
            // With 2 of 5 steps claimed, indexes 0 and 1 are Completed, 2 is Current, and 3 and 4
            // are Locked. With all 5 claimed no index equals the count, so every step is
            // Completed.
            item.ItemState.Value = GetItemState(i, claimed);
            item.Claim.AddListener(_onClaimClicked);
            items.Add(item);
        }
        // Part of the fill, so that a refill after a reset also shows the time of the new period.
        UpdateTimer();
    }

    /// <summary>
    /// Shows zero when the controller has no refresh timer.
    /// </summary>
    private void UpdateTimer() => Model.RefreshTimer.Value = _dailyRewardsController.RefreshTimer?.RemainingTime ?? TimeSpan.Zero;

    private void OnClaimClicked(DailyRewardsItemViewModel item)
    {
        // While this step's ad is already being processed the wrapper is left alone; setting it up
        // again would drop the callbacks of the running ad.
        if (!item.WatchAdButton.IsProcessing.Value)
        {
            // Lets go of the step pressed before, since the wrapper may still be tied to that
            // button.
            _rewardedAd.Dispose();
            _rewardedAd.Initialize(item.WatchAdButton,
                () => Analytics.AdWatchTriggered(SCREEN_NAME, true),
                OnAdsStarted,
                _ => OnAdsWatched(item),
                null,
                OnAdsFailed);
        }
        // Comes after Initialize, so the callbacks are in place by the time the button's own click
        // runs.
        item.WatchAdButton.Click.Execute();
    }

    private static void OnAdsStarted() => Analytics.AdWatchStarted(SCREEN_NAME, true);

    private static void OnAdsFailed(string reason) => Analytics.AdWatchFailed(SCREEN_NAME, true, reason);

    private void OnAdsWatched(DailyRewardsItemViewModel item)
    {
        Analytics.AdWatched(SCREEN_NAME, true);
        ClaimReward(item);
    }

    /// <summary>
    /// Claims whatever step the controller has next; the item passed in supplies only the button to
    /// reset and the starting point, amount and icon of the animation.
    /// </summary>
    private void ClaimReward(DailyRewardsItemViewModel item)
    {
        var contentItem = item.ContentItemViewModel;
        ContentItem reward;
        try
        {
            reward = _dailyRewardsController.Claim();
        }
        catch (InvalidOperationException exception)
        {
            // The set can run out while the ad plays (a reset, another window): nothing is claimed, the steps show the truth.
            Log.Exception(exception);
            // Ends the processing state on the pressed button before the refill replaces its view
            // model.
            item.WatchAdButton.IsProcessing.Value = false;
            FillViewModel();
            Model.Refresh.Execute();
            return;
        }
        // Content that is not a resource is claimed without analytics or animation; the step
        // states below are still updated.
        if (reward.Content is ResourceContent resource)
        {
            Analytics.CollectResource(resource.Resource, REWARD_REASON);
            // The count is read after the claim and so includes this step; subtracting one gives
            // its zero-based index. The first claim of a set makes the count 1 and reports index
            // 0.
            Analytics.DailyRewardGot(_dailyRewardsController.RewardSetId ?? string.Empty, _dailyRewardsController.ClaimedCount - 1);
            VisualizeResourceCollection(contentItem, resource);
        }
        var claimed = _dailyRewardsController.ClaimedCount;
        var items = Model.DailyRewardsItemViewModels;
        // States are written by index over the current list and not onto the pressed item, because
        // a refill during the ad may have replaced that item.
        for (var i = 0; i < items.Count; i++)
            items[i].ItemState.Value = GetItemState(i, claimed);
    }

    private void VisualizeResourceCollection(ContentItemViewModel contentItem, ResourceContent content)
    {
        // Other kinds of resource are claimed with no visual of their own.
        switch (content.Resource)
        {
            case ChestSet chest:
                var preOpening = PopupProvider.Get<ChestPreOpeningViewModel>(true);
                // The popup's view model is configured before Show, so the popup appears with the
                // right skin and without the amount and open button.
                preOpening.Skin = CasesUtils.ToCaseSkin(GameResourcesList.ToResourceId(chest));
                preOpening.Type = ChestType.Common;
                preOpening.IsAmountVisible.Value = false;
                preOpening.IsOpenButtonVisible.Value = false;
                PopupProvider.Show<ChestPreOpeningViewModel>(null, true);
                break;
            case CharacterShards:
            case Cash:
                StartResourceCollectionAnimation(contentItem, content.Resource);
                break;
        }
    }

    private void StartResourceCollectionAnimation(ContentItemViewModel contentItem, IResource resource)
    {
        // The flight starts at the step's own view and ends at the anchor registered for the
        // resource; with no such anchor the target is null.
        var config = new MoveResourcesConfig
        {
            amount = contentItem.Amount.Value,
            sourcePoint = contentItem.ViewTransform.Value,
            targetPoint = _viewAnchorProviderService.Get(GameResourcesList.ToResourceId(resource))?.Transform,
            resourceIcon = resource is CharacterShards
                ? _assetDatabase.GetSpriteAsset(new SpriteAssetId(SHARDS_ICON)).sprite
                : contentItem.IconSprite.Value,
        };
        // Only cash passes the inventory decorator's AddCash and Reset to the flight; shards fly
        // without callbacks.
        if (resource is Cash)
            _moveResourcePopupViewModel!.MoveResources.Execute(config, _inventoryDecorator.AddCash, _inventoryDecorator.Reset);
        else
            _moveResourcePopupViewModel!.MoveResources.Execute(config, null, null);
    }
}
