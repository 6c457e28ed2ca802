/*
 * Tests the countdown timer and the manager that ticks registered timers, with time under the
 * test's control. Two sources of time are kept apart: the static CountdownTimer.Clock, here a
 * ManualClock, decides how much time is left, while steps of the headless host let the ticker run.
 * Some tests call Tick directly; others register the timer with Start, or with the constructor's
 * last argument, and step the host. Trigger times are kept in PlayerPrefs under the timer's name,
 * so each test gets its own store.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.Utility.Storage;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.Utility.Storage;

public sealed class TimerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly ManualClock _clock = new(Now);
    private readonly TimerManager _manager;

    public TimerTests()
    {
        // The clock is static and so shared by all timers, which is why Dispose has to put the
        // system clock back for whatever runs next.
        CountdownTimer.Clock = _clock;
        _manager = new TimerManager();
    }

    public void Dispose()
    {
        // Teardown runs in reverse order of setup: the manager goes first, while the clock, the
        // store and the host it worked with are still in place.
        _manager.Dispose();
        CountdownTimer.Clock = TimeProvider.System;
        _prefs.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The -2.5 case tells truncation from rounding down, which would give -3. It also shows that a
    /// time already past reads as negative, not as zero.
    /// </summary>
    [Theory]
    [InlineData(90.5, 90)]
    [InlineData(1.0, 1)]
    [InlineData(-2.5, -2)]
    public void SecondsTruncatesTheTimeLeftTowardZero(double secondsLeft, int expected)
    {
        var timer = new CountdownTimer("t", 60, false, false);
        timer.SetNextTriggerTime(Now.AddSeconds(secondsLeft));

        Assert.Equal(expected, timer.Seconds);
    }

    [Fact]
    public void ANeverArmedTimerReadsTheMostNegativeSeconds()
    {
        Assert.Equal(int.MinValue, new CountdownTimer("never", 60, false, false).Seconds);
    }

    [Fact]
    public void ATickReportsTheWholeSecondsLeftOrTriggersUnderOneSecond()
    {
        var updates = new List<int>();
        var triggers = 0;
        var timer = new CountdownTimer("t", 60, false, false);
        timer.timerUpdateAction += updates.Add;
        timer.timerTriggerAction += () => triggers++;

        // With 90.5 seconds left the tick reports 90. With 0.8 left no whole second remains, so
        // the next tick triggers early and sends no update of 0.
        timer.SetNextTriggerTime(Now.AddSeconds(90.5));
        timer.Tick();
        timer.SetNextTriggerTime(Now.AddSeconds(0.8));
        timer.Tick();

        Assert.Equal(new[] { 90 }, updates);
        Assert.Equal(1, triggers);
    }

    [Fact]
    public void GetFormatedTimeShowsHoursMinutesAndSecondsWithoutDays()
    {
        var timer = new CountdownTimer("t", 60, false, false);
        timer.SetNextTriggerTime(Now + new TimeSpan(0, 1, 2, 3, 500));
        Assert.Equal("01:02:03", timer.GetFormatedTime("{0:D2}:{1:D2}:{2:D2}"));

        // 25 hours are one day and one hour; the day is dropped and only the hour part, 1, is
        // shown.
        timer.SetNextTriggerTime(Now.AddHours(25));
        Assert.Equal("1", timer.GetFormatedTime("{0}"));
    }

    [Fact]
    public void ASelfRepeatingTimerArmsItselfAtConstructionAndReArmsBeforeLaterHandlersRun()
    {
        using var capture = new LogCapture();
        var timer = new CountdownTimer("repeat", 60, true, false);
        Assert.Equal(60, timer.Seconds);

        var seenInHandler = 0;
        // This handler is added after construction, when the timer has already hooked up its own
        // re-arming. It therefore reads the full 60 seconds of the next round, not the 0 that were
        // left when the tick began.
        timer.timerTriggerAction += () => seenInHandler = timer.Seconds;
        _clock.Advance(TimeSpan.FromSeconds(60));
        timer.Tick();

        Assert.Equal(60, seenInHandler);
        Assert.Equal(60, timer.Seconds);
        // One line at construction, two at the automatic trigger.
        Assert.Equal(3, capture.Messages(LogLevel.Info).Count(m => m.StartsWith("Timer repeat invoked at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTriggerTimeIsKeptUnderTheTimersName()
    {
        var first = new CountdownTimer("shared", 60, false, false);
        first.Start(TimeSpan.FromSeconds(30));

        var second = new CountdownTimer("shared", 10, false, false);

        // The second timer finds the entry written by the first: the 30 seconds come from the
        // store, not from its own delay of 10.
        Assert.Equal(30, second.Seconds);
    }

    [Fact]
    public void ARegisteredOneShotTimerTriggersOnceThenUnregisters()
    {
        var triggers = 0;
        var timer = new CountdownTimer("once", 0, false, false);
        timer.timerTriggerAction += () => triggers++;

        timer.Start(TimeSpan.FromSeconds(2.5));
        Assert.True(timer.IsStarted);
        for (var second = 0; second < 5; second++)
        {
            // The clock and the frames move together, since one decides the time left and the
            // other lets the ticker run. Five rounds go well past the 2.5 seconds, so a timer that
            // stayed registered would trigger again and be counted.
            _clock.Advance(TimeSpan.FromSeconds(1));
            _host.Step(1, 1.0);
        }

        Assert.Equal(1, triggers);
        Assert.False(timer.IsStarted);
    }

    [Fact]
    public void TheTickerRunsOnceASecondOfRealTimeEvenWhenTheGameIsPaused()
    {
        var updates = new List<int>();
        var timer = new CountdownTimer("paused", 0, false, false);
        timer.timerUpdateAction += updates.Add;
        timer.SetNextTriggerTime(Now.AddSeconds(100));
        _host.World.Time.TimeScale = 0f;

        timer.Start();
        // Only frames pass here; the manual clock stands still, so both updates carry 100 and it
        // is their number that counts the ticks.
        _host.Step(90);

        // Ticked at once on registration, then once after each second of frames.
        Assert.Equal(2, updates.Count);
    }

    [Fact]
    public void RegisteringTwiceKeepsOneEntryAndStopUnregisters()
    {
        var updates = 0;
        var timer = new CountdownTimer("twice", 0, false, false);
        timer.timerUpdateAction += _ => updates++;
        timer.SetNextTriggerTime(Now.AddSeconds(100));

        timer.Start();
        timer.Start();
        // The second registration restarts the ticker of a one-timer list, which ticks at once.
        Assert.Equal(2, updates);

        timer.Stop();
        // These frames last longer than a second, enough for another tick if the timer were still
        // registered.
        _host.Step(120);
        Assert.False(timer.IsStarted);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void AZeroDelaySelfRepeatingTimerTriggersOnEveryTick()
    {
        var triggers = 0;
        var timer = new CountdownTimer("zero", 0, true, true);
        timer.timerTriggerAction += () => triggers++;

        // A delay of zero re-arms the timer to the present moment, so no whole second is ever left
        // and each tick triggers, while repeating keeps it registered.
        _host.Step(3, 1.0);

        Assert.True(triggers >= 3);
        Assert.True(timer.IsStarted);
    }
}
