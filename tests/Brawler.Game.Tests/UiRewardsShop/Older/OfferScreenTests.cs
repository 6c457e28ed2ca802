/*
 * Runs the crystal and dollar offer screens against a hand-driven clock, in-memory preferences and
 * a store that only records requests. Screen builds and activates a screen, Show starts or resumes
 * its offer, and Seconds moves the clock and the host together so that the countdown label can
 * follow. The countdown clock is static state shared with other code, so the constructor replaces
 * it before creating the timer manager and Dispose puts the system clock back.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.LegacyScreens;
using ManualClock = Brawler.Game.Tests.Utility.Storage.Fixtures.ManualClock;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Storage;
using Brawler.Game.Utility.Ui.Widgets;
using Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.OlderScreens;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class OfferScreenTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly InAppPurchaseId Product = new("crystals_pack");

    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly ManualClock _clock = new(Now);
    private readonly TimerManager _timers;
    private readonly RecordingStore _store = new();

    public OfferScreenTests()
    {
        CountdownTimer.Clock = _clock;
        _timers = new TimerManager();
    }

    /// <summary>
    /// Timers stop first, while the manual clock is still installed. Leaving out the clock reset
    /// would let later tests count against a clock that nobody advances.
    /// </summary>
    public void Dispose()
    {
        _timers.Dispose();
        CountdownTimer.Clock = TimeProvider.System;
        _prefs.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds the screen while it is inactive, because its widgets, offer length and store have to
    /// be set before activation. The type name becomes the object name, and the labels get no
    /// pattern, so they show plain values.
    /// </summary>
    private T Screen<T>(int hours = 24) where T : OfferScreen, new()
    {
        var screen = ScreenFixture.Plain<T>(typeof(T).Name, active: false);
        screen.offerHours = hours;
        screen.closeBtn = Button(screen.GameObject, "close");
        screen.buyBtn = Button(screen.GameObject, "buy");
        screen.timer = new UpdatableText { text = Child(screen.GameObject, "timer").AddComponent<Text>() };
        screen.offerCost = new UpdatableText { text = Child(screen.GameObject, "cost").AddComponent<Text>() };
        screen.offerCount = new UpdatableText { text = Child(screen.GameObject, "count").AddComponent<Text>() };
        screen.Construct(_store);
        screen.GameObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Advances one second at a time with one host step after each, so a per-frame timer sees every
    /// second in turn. A single large jump would hide the steps between.
    /// </summary>
    private void Seconds(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            _host.Step(1, 1.0);
        }
    }

    [Fact]
    public void ShowingFillsTheCoinsThePriceAndTheTimeLeftWhichCountsDownEachSecond()
    {
        var screen = Screen<CrystallsOfferScreen>();

        screen.Show(Product, 300);
        Assert.Equal(new[] { "300", "$2.99", "24:00:00" }, new[] { screen.offerCount.text!.Value, screen.offerCost.text!.Value, screen.timer.text!.Value });
        Seconds(3);

        Assert.Equal("23:59:57", screen.timer.text.Value);
        // The timer's name is built from the screen's name, which keeps the two offer screens'
        // countdowns apart.
        Assert.Equal("CrystallsOfferScreen_offertimer", screen.OfferTime!.TimerName);
        Assert.True(screen.IsShow);
    }

    /// <summary>
    /// With a one-hour offer, the jump of an hour uses up the whole period. The two single seconds
    /// that follow leave 00:59:59, so the countdown began again from a full hour and did not stay
    /// at zero.
    /// </summary>
    [Fact]
    public void AnOfferThatRunsOutStartsItsCountdownAgain()
    {
        var screen = Screen<DollarsOfferScreen>(hours: 1);
        screen.Show(Product, 50);

        _clock.Advance(TimeSpan.FromHours(1));
        Seconds(2);

        Assert.Equal("00:59:59", screen.timer.text!.Value);
        Assert.Equal("DollarsOfferScreen", screen.ScreenName);
    }

    [Fact]
    public void TheBuyButtonAsksTheStoreForTheProductAndTheCloseButtonGoesBack()
    {
        var screen = Screen<CrystallsOfferScreen>();
        // A press before Show has no product to ask for, so the store must stay untouched.
        screen.buyBtn.btn!.Press();
        Assert.Empty(_store.Asked);

        screen.Show(Product, 300);
        screen.buyBtn.btn.Press();
        screen.closeBtn.btn!.Press();

        Assert.Equal(new[] { ("crystals_pack", 300) }, _store.Asked);
        Assert.False(screen.IsShow);
    }

    [Fact]
    public void ADestroyedScreenNoLongerTicksItsTimer()
    {
        var screen = Screen<CrystallsOfferScreen>();
        // The timer is fetched beforehand because the screen is destroyed before the check.
        var timer = screen.OfferTime!;

        Brawler.Engine.Core.EngineObject.Destroy(screen.GameObject);
        // One frame passes before the check, giving the teardown a chance to run.
        _host.Step(1);

        Assert.False(timer.IsStarted);
    }
}
