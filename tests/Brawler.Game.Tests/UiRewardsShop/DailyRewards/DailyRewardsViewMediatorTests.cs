/*
 * Tests the daily rewards window with the real controller and mediator, joined to a lobby world
 * for the UI, an economy world for the saved state and clock, and an ads rig for rewarded ads. A
 * test sets up claims, opens the window, then plays an ad or moves the clock, and compares the
 * item models, the views and the saved count. The economy's clock is set by hand, while frames
 * advance only when the host is stepped, so a time change shows up only after a step.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Features.DailyRewards;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.UiRewardsShop.DailyRewards;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.Utility.Routines;
using State = Brawler.Game.UiRewardsShop.DailyRewards.DailyRewardsItemViewModel.State;

namespace Brawler.Game.Tests.UiRewardsShop.DailyRewards;

public sealed class DailyRewardsViewMediatorTests : IDisposable
{
    /// <summary>
    /// The next reset falls seven hours later, at 16:00 UTC. The reset and countdown tests both
    /// count from this moment.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    private readonly LobbyWorld _world = new();
    private readonly EconomyWorld _economy = new(new ScriptedRandomService(0, 0, 1, 0));
    private readonly VisualNotificationsService _badges = new();
    private readonly AdsRig _ads;
    private readonly DailyRewardsController _controller;
    private readonly List<MoveResourcesConfig> _flights = new();
    private readonly DailyRewardsViewMediator _mediator;

    /// <summary>
    /// The clock is set before the controller initializes, so it starts at the fixed morning and
    /// not at the economy world's own time. The mediator comes after the controller it is given.
    /// The last listener records each resource flight the mediator asks for, which lets tests check
    /// flights without watching them on screen.
    /// </summary>
    public DailyRewardsViewMediatorTests()
    {
        _economy.Clock.UtcNow = Morning;
        _ads = new AdsRig(host: _world.Hud.Arena.Host);
        _controller = new DailyRewardsController(_economy.DailyRewardsService, _badges, new GameObject("Runner").AddComponent<Runner>());
        _controller.Initialize();
        var hud = _world.Hud;
        _mediator = new DailyRewardsViewMediator(_controller, new FakeConfigProvider(new ResourcesViewSettings()), _badges,
            new ViewAnchorProviderService(), hud.Navigator, hud.Resolve<IPopupProvider>(), hud.Resolve<IScreenProvider>(),
            hud.Resolve<IWindowModelsFactory>(), new InventoryDecorator(_economy.Meta.InventoryService), new AssetDatabase(),
            new RewardedAdProcessingUiWrapper(_ads.Service, _ads.Hints));
        _mediator.Initialize();
        hud.Resolve<IWindowModelsFactory>().Build<MoveResourcePopupViewModel>(true).MoveResources
            .AddListener((config, _, _) => _flights.Add(config));
    }

    /// <summary>
    /// The ads rig runs on the lobby world's host, so it is disposed while that host is still
    /// there.
    /// </summary>
    public void Dispose()
    {
        _ads.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Puts the main screen up first, as in the lobby, then the rewards window over it. The single
    /// step lets the views catch up before a test reads them.
    /// </summary>
    private DailyRewardsViewModel Open()
    {
        _world.Hud.Navigator.Show<MainScreenViewModel>();
        var model = _world.Hud.Navigator.Show<DailyRewardsViewModel>(false);
        _world.Hud.Step();
        return model;
    }

    private DailyRewardsView View => _world.Hud.Popups.GetComponentInChildren<DailyRewardsView>()!;

    private static State[] States(DailyRewardsViewModel model) => model.DailyRewardsItemViewModels.Select(i => i.ItemState.Value).ToArray();

    // The ad is ready, shown and completed, as the local SDK reports it.
    private void WatchTheAd(DailyRewardsItemViewModel item)
    {
        // The ad must be loaded before the claim is pressed. The provider's callbacks are then
        // raised by hand in the order show, close, complete, and a second passes before the caller
        // checks the result.
        _ads.Data.Rewarded.State = PlacementState.Loaded;
        item.Claim.Execute(item);
        _ads.Provider.OnShow!();
        _ads.Provider.OnClose!();
        _ads.Provider.OnComplete!(true);
        _ads.Seconds(1f);
    }

    [Fact]
    public void TwoOfSevenClaimedShowTwoFadedStepsTheThirdToClaimAndTheRestLocked()
    {
        _economy.DailyRewardsService.ClaimReward();
        _economy.DailyRewardsService.ClaimReward();

        var model = Open();

        // Two claims complete indexes 0 and 1, so index 2 is the one to claim and indexes 3 to 6
        // are locked. Only completed steps are faded, to 0.4; locked ones keep full alpha.
        Assert.Equal(new[] { State.Completed, State.Completed, State.Current, State.Locked, State.Locked, State.Locked, State.Locked }, States(model));
        Assert.Equal(7, View.Rewards.Count);
        Assert.Equal(new[] { 0.4f, 0.4f, 1f, 1f, 1f, 1f, 1f }, View.Rewards.Select(r => r._canvasGroup!.Alpha));
        Assert.True(View.Rewards[2]._currentStepObject!.ActiveSelf);
        Assert.Equal(3, model.DailyRewardsItemViewModels[2].ContentItemViewModel.Amount.Value);
    }

    [Fact]
    public void AClaimAfterACompletedAdIsSavedOnceFliesTheCashAndMovesTheClaimToTheNextStep()
    {
        _economy.DailyRewardsService.ClaimReward();
        _economy.DailyRewardsService.ClaimReward();
        // Read after the two setup claims, so the later difference is only what the third step
        // pays.
        var cash = _economy.Inventory.Cash.Amount;
        var model = Open();

        WatchTheAd(model.DailyRewardsItemViewModels[2]);

        // With two steps claimed before, the saved count of 3 shows that the ad led to exactly one
        // claim. The third step pays 3 cash, and the same 3 is the amount of the single flight.
        Assert.Equal(3, _economy.Storage.ReadSaved().DailyRewards.ClaimedCount);
        Assert.Equal(cash + 3, _economy.Inventory.Cash.Amount);
        Assert.Equal(State.Completed, model.DailyRewardsItemViewModels[2].ItemState.Value);
        Assert.Equal(State.Current, model.DailyRewardsItemViewModels[3].ItemState.Value);
        Assert.Equal(3, Assert.Single(_flights).amount);
        // The event's index is zero-based: the third step is reported as 2.
        Assert.Equal(2, _world.Events.Single(e => e.Name == "DailyRewardGot")["RewardIndex"]);
        Assert.Single(_world.Events, e => e.Name == "AdWatched");
    }

    [Fact]
    public void AClaimTheControllerRefusesDuringTheAdIsLoggedAndTheWindowShowsTheTruth()
    {
        using var log = new LogCapture();
        var model = Open();
        var item = model.DailyRewardsItemViewModels[0];
        // The whole set is claimed elsewhere while the ad plays.
        for (var i = 0; i < 7; i++)
            _economy.DailyRewardsService.ClaimReward();

        WatchTheAd(item);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Can't claim reward now"));
        // A refused claim must still release the button and refresh every item, or the window
        // would keep offering a step that is gone. The saved count stays at 7 and no cash flies.
        Assert.False(item.WatchAdButton.IsProcessing.Value);
        Assert.All(States(model), s => Assert.Equal(State.Completed, s));
        Assert.Equal(7, _economy.Storage.ReadSaved().DailyRewards.ClaimedCount);
        Assert.Empty(_flights);
    }

    [Fact]
    public void AResetWhileTheWindowIsOpenRefillsItAndClosingClearsTheBadge()
    {
        _economy.DailyRewardsService.ClaimReward();
        var model = Open();
        var before = View.Rewards[0];

        // This is 16:00:01, one second past the reset. The stepped frames give the controller time
        // to notice it.
        _economy.Clock.UtcNow = Morning.AddHours(7).AddSeconds(1);
        _world.Hud.Step(40);

        Assert.Equal(State.Current, States(model)[0]);
        // The first step was claimed before and is claimable again, shown by a new view object:
        // the list is rebuilt, so references to old item views must not be kept across a reset.
        Assert.NotSame(before, View.Rewards[0]);
        Assert.Equal(1, _badges.GetAmount(VisualNotificationsList.DailyRewardReset).Value);

        // The badge is cleared within the command itself, while the view is checked for only after
        // another frame.
        model.Back.Execute();

        Assert.Equal(0, _badges.GetAmount(VisualNotificationsList.DailyRewardReset).Value);
        _world.Hud.Step();
        Assert.Null(_world.Hud.Popups.GetComponentInChildren<DailyRewardsView>(includeInactive: true));
    }

    /// <summary>
    /// From 09:00 to 16:00 leaves 07:00:00. Moving the clock to 10:00 leaves 06:00:00, which the
    /// text shows after the next frame.
    /// </summary>
    [Fact]
    public void TheCountdownShowsTheTimeToTheNextReset()
    {
        Open();
        _world.Hud.Step(2);

        Assert.NotNull(View._timer.text);
        Assert.Equal("07:00:00", View._timer.text!.Value);
        _economy.Clock.UtcNow = Morning.AddHours(1);
        _world.Hud.Arena.Host.Step(1, 1.0);
        Assert.Equal("06:00:00", View._timer.text!.Value);
    }

    /// <summary>
    /// Hours are total hours and do not wrap at a day. 26 hours is one day and two hours, and must
    /// read 26:03:04, not 02:03:04.
    /// </summary>
    [Theory]
    [InlineData(26, 3, 4, "26:03:04")]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(23, 59, 59, "23:59:59")]
    public void TheCountdownCountsEveryHourLeft(int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, DailyRewardsView.FormatTime(new TimeSpan(hours, minutes, seconds)));

    /// <summary>
    /// Needs no body, because Behaviour already provides what the coroutine runner interface asks
    /// for.
    /// </summary>
    private sealed class Runner : Behaviour, ICoroutineRunner
    {
    }
}
