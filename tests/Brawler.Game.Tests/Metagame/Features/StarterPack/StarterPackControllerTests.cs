/*
 * Checks the starter pack offer: its 24-hour window, the level it belongs to, and the skill that
 * ends it. The window's end is a date in the preferences, so tests either write that date or call
 * Activate, then build a controller and read its state. The timer clock is static and shared, so
 * it is replaced by a manual one during each test and put back in Dispose.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.Utility.Storage;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.Metagame.Features.StarterPack;

public sealed class StarterPackControllerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly ManualClock _clock = new(Now);
    private readonly TimerManager _timers = new();
    private readonly IntResourcesService _resources = new("_GLOBAL_V1", Array.Empty<string>(), false);
    private readonly FakeUnitSkillsService _skills = new();
    private readonly StarterPackController.Settings _settings = new() { SkillName = SkillName.PowerStrike };

    public StarterPackControllerTests()
    {
        // The manual clock goes in before the timer manager starts, so timers measure from the
        // fixed time.
        CountdownTimer.Clock = _clock;
        _timers.Initialize();
        _resources.ResourceOperations.TryInitialize(GameResourcesList.level, 1);
    }

    public void Dispose()
    {
        _timers.Dispose();
        // The clock is static and outlives this instance; leaving the manual one in place would
        // freeze time for later tests.
        CountdownTimer.Clock = TimeProvider.System;
        _prefs.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a new controller over the same stores, like a restart of the game with its saved data
    /// kept.
    /// </summary>
    private StarterPackController Controller() => new(_resources, _skills, new FakeConfigProvider(_settings));

    /// <summary>
    /// The end must be ahead by more than 0 and at most 24 hours. An end at 24.01 hours is further
    /// away than a window can last, so it counts as expired.
    /// </summary>
    [Theory]
    [InlineData(5.0, true)]
    [InlineData(24.0, true)]
    [InlineData(24.01, false)]
    [InlineData(30.0, false)]
    [InlineData(-1.0, false)]
    [InlineData(0.0, false)]
    public void TheOfferIsNotExpiredWhileItsEndIsAheadWithinItsDuration(double hoursAhead, bool isNotExpired)
    {
        PlayerPrefs.SetDate(StarterPackController.STARTER_PACK_TIMER_NEW_KEY, Now.AddHours(hoursAhead));

        Assert.Equal(isNotExpired, Controller().IsNotExpired);
    }

    /// <summary>
    /// The offer counts as shown once the reached level is greater than its own: with offer level
    /// 3, level 3 gives false and level 7 gives true.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 7, true)]
    public void TheOfferWasShownOncePlayHasGonePastItsLevel(int offerLevel, int earlierLevel, bool alreadyShowed)
    {
        _settings.Level = offerLevel;
        _resources.ResourceStorage.Set(GameResourcesList.level, earlierLevel);

        Assert.Equal(alreadyShowed, Controller().OfferAlreadyShowed);
    }

    [Fact]
    public void ActivatingOpensTheWholeWindowFromNowAndTicksIt()
    {
        var controller = Controller();

        controller.Activate();

        // The saved end is the current time plus the full duration, so a later controller can pick
        // the window up from the date.
        Assert.Equal(Now.AddHours(24), PlayerPrefs.GetDate(StarterPackController.STARTER_PACK_TIMER_NEW_KEY));
        Assert.True(controller.OfferTimer.IsStarted);
        Assert.True(controller.IsNotExpired);
    }

    [Fact]
    public void TheOfferIsActiveInItsWindowAfterItsLevelUntilTheHeroOwnsItsSkill()
    {
        _resources.ResourceStorage.Set(GameResourcesList.level, 2);
        var controller = Controller();
        // The level condition is met, but no window has been opened yet, so the offer is inactive
        // until Activate.
        Assert.False(controller.IsActive);

        controller.Activate();
        Assert.True(controller.IsActive);

        // Skill level 1 already counts as owned and ends the offer, although its window is still
        // running.
        _skills.SetLevel(SkillName.PowerStrike, 1);
        Assert.False(controller.IsActive);
    }

    [Fact]
    public void AWindowStillRunningTicksFromTheStartAndOneFurtherAwayThanItsDurationWaits()
    {
        PlayerPrefs.SetDate(StarterPackController.STARTER_PACK_TIMER_NEW_KEY, Now.AddHours(5));
        // Activate is not called: the controller finds five hours left in the preferences and
        // starts the timer itself.
        Assert.True(Controller().OfferTimer.IsStarted);

        // Thirty hours exceeds the 24-hour duration, so a new controller leaves its timer stopped.
        PlayerPrefs.SetDate(StarterPackController.STARTER_PACK_TIMER_NEW_KEY, Now.AddHours(30));
        Assert.False(Controller().OfferTimer.IsStarted);
    }
}
