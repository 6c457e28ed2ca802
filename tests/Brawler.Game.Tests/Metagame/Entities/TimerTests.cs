/*
 * Checks Timer, a view that works out start, expiry, remaining time and progress from a TimerState
 * and a clock. Each test starts or restarts a timer, moves the fake clock by an exact amount, and
 * reads the timer or the record. Time passes only through clock.Advance, so results can be checked
 * down to one tick. The record and the clock are fields, made anew by xUnit for each test.
 */
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using ITimer = Brawler.Game.Metagame.Entities.ITimer;
using Timer = Brawler.Game.Metagame.Entities.Timer;

namespace Brawler.Game.Tests.Metagame.Entities;

public sealed class TimerTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly FakeDateTimeProvider clock = new(Noon);
    private readonly TimerState state = new();

    /// <summary>
    /// The remaining time is already negative here, yet the timer is not expired: expiry also needs
    /// a started timer. Code that tests RemainingTime or Progress alone would take an unstarted
    /// timer for a finished one.
    /// </summary>
    [Fact]
    public void ANeverStartedTimerIsNotExpiredAndReadsFullProgress()
    {
        var timer = new Timer(state, clock);

        Assert.False(timer.IsStarted);
        Assert.False(timer.IsExpired);
        Assert.Equal(1f, timer.Progress);
        Assert.True(timer.RemainingTime < TimeSpan.Zero);
    }

    /// <summary>
    /// Progress is elapsed time over duration: 2.5 / 10 = 0.25, and 15 / 10 = 1.5 is cut to 1. A
    /// clock set back one hour gives -1 / 10 = -0.1, which is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(2.5, 0.25f)]
    [InlineData(10.0, 1f)]
    [InlineData(15.0, 1f)]
    [InlineData(-1.0, -0.1f)]
    public void ProgressIsTheElapsedShareOfTheRunCappedAtOneButNotBelowZero(double hoursIn, float progress)
    {
        var timer = new Timer(state, clock);
        ((ITimer)timer).Start(TimeSpan.FromHours(10));

        clock.Advance(TimeSpan.FromHours(hoursIn));

        Assert.Equal(progress, timer.Progress, 5);
    }

    /// <summary>
    /// The end is inclusive: with one tick left the timer still runs, and at exactly zero it is
    /// expired.
    /// </summary>
    [Fact]
    public void TheTimerExpiresAtTheExactInstantItsRunEnds()
    {
        var timer = new Timer(state, clock);
        ((ITimer)timer).Start(TimeSpan.FromHours(1));

        clock.Advance(TimeSpan.FromHours(1) - TimeSpan.FromTicks(1));
        Assert.False(timer.IsExpired);
        Assert.Equal(TimeSpan.FromTicks(1), timer.RemainingTime);

        clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(timer.IsExpired);
        Assert.Equal(TimeSpan.Zero, timer.RemainingTime);
    }

    /// <summary>
    /// The first view writes the start time and duration into the record. The second is built
    /// afterwards, over the same record, and reads the full 30 minutes because the clock has not
    /// moved.
    /// </summary>
    [Fact]
    public void EveryMemberWorksOnTheRecordSoTwoViewsAgree()
    {
        var first = new Timer(state, clock);
        first.Restart(TimeSpan.FromMinutes(30));

        var second = new Timer(state, clock);

        Assert.True(state.IsStarted);
        Assert.Equal(Noon, state.StartTime);
        Assert.Equal(TimeSpan.FromMinutes(30), second.RemainingTime);
    }

    /// <summary>
    /// The argument is the amount to cut, not the new length: 10 - 4 = 6, while 10 - 25 = -15
    /// becomes 0. The floor matters because a record with a negative duration is refused by the
    /// constructor.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 6)]
    [InlineData(10, 10, 0)]
    [InlineData(10, 25, 0)]
    public void ChangeDurationShortensTheRunButNeverBelowZero(int minutes, int shortenBy, int left)
    {
        var timer = new Timer(state, clock);
        timer.Restart(TimeSpan.FromMinutes(minutes));

        timer.ChangeDuration(TimeSpan.FromMinutes(shortenBy));

        Assert.Equal(TimeSpan.FromMinutes(left), state.Duration);
    }

    /// <summary>
    /// Elapsed time and duration are both zero, and a plain floating-point division 0 / 0 would
    /// give NaN. The progress must be 1 instead.
    /// </summary>
    [Fact]
    public void AZeroLengthRunReadAtItsOwnInstantIsExpiredWithFullProgress()
    {
        var timer = new Timer(state, clock);
        timer.Restart(TimeSpan.Zero);

        Assert.True(timer.IsExpired);
        Assert.Equal(1f, timer.Progress);
    }

    [Fact]
    public void ARecordWithANegativeDurationIsRefused()
    {
        state.Duration = TimeSpan.FromSeconds(-1);

        var error = Assert.Throws<ArgumentException>(() => new Timer(state, clock));

        // The name is that of the record's property, not of a constructor parameter. The message
        // is matched by its start because ArgumentException appends the parameter name to it.
        Assert.Equal("Duration", error.ParamName);
        Assert.StartsWith("The value can't be negative.", error.Message);
    }

    [Fact]
    public void TheRecordAndTheClockAreRequired()
    {
        Assert.Equal("state", Assert.Throws<ArgumentNullException>(() => new Timer(null!, clock)).ParamName);
        Assert.Equal("dateTimeProvider", Assert.Throws<ArgumentNullException>(() => new Timer(state, null!)).ParamName);
    }
}
