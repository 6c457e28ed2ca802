/*
 * Checks that GameTimeProvider runs timers only from Advance, on the caller's thread, which lets
 * R3 time operators follow a clock the test controls. Advance takes the clock's new reading in
 * seconds, not the time passed since the last call.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Engine.Tests.Reactive;

public class GameTimeProviderTests
{
    private readonly GameTimeProvider _clock = new();

    [Fact]
    public void TimersFireOnTheCallingThreadWhenTheClockReachesThem()
    {
        var fired = new List<double>();
        var thread = Environment.CurrentManagedThreadId;
        var firedOn = 0;
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.5), _clock).Subscribe(_ =>
        {
            fired.Add(_clock.Seconds);
            firedOn = Environment.CurrentManagedThreadId;
        });

        // The timer still waits at 0.49, fires at 0.5 and is gone by 0.75. The repeated 0.25 is a
        // frame in which time stands still.
        foreach (var now in new[] { 0.25, 0.25, 0.49, 0.5, 0.75 })
            _clock.Advance(now);

        Assert.Equal(new[] { 0.5 }, fired);
        Assert.Equal(thread, firedOn);
        Assert.Equal(0, _clock.TimerCount);
    }

    [Fact]
    public void PeriodicTimersCatchUpOnePeriodAFrameAndStopWhenDisposed()
    {
        var ticks = 0;
        var interval = Observable.Interval(TimeSpan.FromSeconds(0.1), _clock).Subscribe(_ => ticks++);

        // At 0.35 the ticks for 0.1, 0.2 and 0.3 are due, but each call delivers one. The fourth
        // call adds nothing, since the next is due at 0.4.
        _clock.Advance(0.35);
        _clock.Advance(0.35);
        _clock.Advance(0.35);
        _clock.Advance(0.35);
        interval.Dispose();
        _clock.Advance(5);

        Assert.Equal(3, ticks);
        Assert.Equal(0, _clock.TimerCount);
    }

    [Fact]
    public void DelayWaitsInClockTimeAndAFailingCallbackIsLogged()
    {
        var seen = new List<int>();
        var subject = new Subject<int>();
        using var delayed = subject.Delay(TimeSpan.FromSeconds(1), _clock).Subscribe(seen.Add);
        using var capture = new LogCapture();
        // The capture is already open when this timer is created, so its failure is recorded
        // whenever it fires. The delayed 7 must still arrive afterwards.
        _clock.CreateTimer(_ => throw new InvalidOperationException("timer failed"), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);

        subject.OnNext(7);
        _clock.Advance(0.5);
        Assert.Empty(seen);
        _clock.Advance(1);

        Assert.Equal(new[] { 7 }, seen);
        Assert.True(capture.Contains("timer failed"));
    }
}
