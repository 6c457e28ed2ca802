/*
 * Checks the lobby's main screen inside the HUD world: which panels the game mode shows, the
 * starter pack's countdown button, and what the other buttons do. ShowLobby opens the screen
 * through the navigator and runs a frame, after which tests read the view or the mediator's timer.
 * Countdown timers take their time from a static clock, replaced here by a manual one, so time
 * passes only when a test advances it. The offer's state must be set on the fake starter pack
 * before the lobby is shown, because showing is what reads it.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.Utility.Storage;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.UiBattleHero.Lobby;

public sealed class MainScreenViewMediatorTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ManualClock _clock = new(Now);
    private readonly HudWorld _world;
    private readonly TimerManager _timers;

    public MainScreenViewMediatorTests()
    {
        // The manual clock goes in before the world and the timer manager exist, so that no timer
        // can start on the system clock.
        CountdownTimer.Clock = _clock;
        _world = new HudWorld();
        _timers = new TimerManager();
    }

    public void Dispose()
    {
        _timers.Dispose();
        _world.Dispose();
        // The clock is static and outlives this object; left in place, the manual clock would
        // freeze countdowns in later tests.
        CountdownTimer.Clock = TimeProvider.System;
    }

    private MainScreenView View => _world.Screens.GetComponentInChildren<MainScreenView>(includeInactive: true)!;

    private MainScreenViewMediator Mediator => _world.Resolve<MainScreenViewMediator>();

    private MainScreenViewModel ShowLobby()
    {
        var model = _world.Navigator.Show<MainScreenViewModel>();
        _world.Step();
        return model;
    }

    /// <summary>
    /// Moves the clock and the host together, one second and one frame at a time, so a running
    /// timer gets a tick for each second passed. Advancing the clock alone changes no label until a
    /// frame runs.
    /// </summary>
    private void Seconds(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            _world.Arena.Host.Step(1, 1.0);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGameModeChoosesTheHeroPanelsTheDailyRewardsAndTheGoldenCase(bool hyperCasual)
    {
        // The mode is chosen before the mediator is initialized and the lobby shown, so both steps
        // already see it.
        _world.GameMode.IsHyperCasual = hyperCasual;
        Mediator.Initialize();
        var model = ShowLobby();
        var view = View;
        var golden = view.goldenCaseView!.GameObject;

        Assert.Equal(hyperCasual, view.singleCharacterPanels[0].ActiveSelf);
        Assert.Equal(!hyperCasual, view.multiCharacterPanels[0].ActiveSelf);
        Assert.Equal(!hyperCasual, view.dailyRewardBtn!.GameObject.ActiveSelf);
        Assert.Equal(!hyperCasual, golden.ActiveSelf);

        model.Hide.Execute(null);
        // Hiding the lobby must leave the golden case's own active flag as the mode set it.
        Assert.Equal(!hyperCasual, golden.ActiveSelf);
    }

    [Fact]
    public void AnOfferNeverShownAfterALevelKeepsItsButtonHidden()
    {
        _world.StarterPack.IsActive = true;
        _world.StarterPack.RemainingTime = TimeSpan.FromHours(1);

        ShowLobby();

        // Showing the lobby tries to activate the offer once. The offer is active with an hour
        // left, but IsShowedOnce was not set, and that alone keeps the button hidden.
        Assert.Equal(1, _world.StarterPack.Activations);
        Assert.False(View.mainScreenOfferView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AShownOfferCountsDownOnItsButtonAndTheButtonHidesWhenTheTimeIsUp()
    {
        _world.StarterPack.IsActive = true;
        _world.StarterPack.IsShowedOnce = true;
        _world.StarterPack.RemainingTime = new TimeSpan(3, 5, 9);
        ShowLobby();
        var offer = View.mainScreenOfferView!;
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal("03:05:09", offer.timer!.Value);

        Seconds(2);
        Assert.Equal("03:05:07", offer.timer.Value);

        // After two seconds 03:05:07 remains. The jump of 03:05:05 leaves two seconds, and three
        // single steps carry the timer past zero. The offer is made inactive first, so the screen
        // finds it over when the countdown ends.
        _world.StarterPack.IsActive = false;
        _clock.Advance(new TimeSpan(3, 5, 5));
        Seconds(3);
        Assert.False(offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADayAndMoreLeftShowsOnlyTheHoursOfTheLastDay()
    {
        _world.StarterPack.IsActive = true;
        _world.StarterPack.IsShowedOnce = true;
        _world.StarterPack.RemainingTime = new TimeSpan(1, 2, 3, 4);

        ShowLobby();

        // The label shows the hours part of the time and not the total: 1 day 02:03:04 is 26 hours
        // in all, but reads 02 with the day left out.
        Assert.Equal("02:03:04", View.mainScreenOfferView!.timer!.Value);
    }

    [Fact]
    public void EachRefreshStopsTheCountdownBeforeItAndHidingTheLobbyStopsTheLast()
    {
        _world.StarterPack.IsActive = true;
        _world.StarterPack.IsShowedOnce = true;
        _world.StarterPack.RemainingTime = TimeSpan.FromHours(1);
        var model = ShowLobby();
        var first = Mediator.OfferViewTimer!;

        // Hiding stops the running timer, and showing again makes a new one instead of restarting
        // the old. The first timer is held in a local because OfferViewTimer points to the second
        // afterwards.
        model.Hide.Execute(null);
        Assert.False(first.IsStarted);
        model.Show.Execute(null);
        var second = Mediator.OfferViewTimer!;
        Assert.NotSame(first, second);
        Assert.True(second.IsStarted);

        model.Hide.Execute(null);
        Assert.False(second.IsStarted);
    }

    [Fact]
    public void ButtonsOfWindowsNotBuiltYetLogOnceAndLeaveTheLobbyShown()
    {
        using var log = new LogCapture();
        using var events = new Brawler.Engine.Services.AnalyticsCapture();
        var analytics = new Brawler.Game.App.Analytics.Analytics();
        var saved = new Brawler.Game.Tests.Metagame.Services.Fixtures.InMemoryGameStateStorage(new Brawler.Game.Metagame.State.GameState());
        analytics.Construct(null!, null!, new Brawler.Game.Metagame.Services.InternalStatsProvider(saved), new Brawler.Game.Utility.Services.CloudAnalyticService(new Brawler.Game.Tests.Utility.Services.Fixtures.FakeCloudAppService()));
        analytics.Initialize();
        var model = ShowLobby();

        // Run twice on purpose: the single warning expected below proves that the second press is
        // not logged again.
        model.OpenCashShop.Execute();
        model.OpenCashShop.Execute();

        Assert.True(View.GameObject.ActiveSelf);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("CashShopPopupViewModel"));
    }

    [Fact]
    public void PlayIsTheGameFlowsAndTheMediatorDoesNotListenToIt()
    {
        var model = ShowLobby();
        var plays = 0;
        // The test's own listener stands in for the game flow. One click must reach it exactly
        // once, and the lobby stays open because the mediator does nothing with the command.
        model.PlayCampaign.AddListener(() => plays++);

        _world.Click(View.playCampaignBtn!);

        Assert.Equal(1, plays);
        Assert.True(View.GameObject.ActiveSelf);
    }
}
