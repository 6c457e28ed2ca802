/*
 * Checks that R3 operators follow a HeadlessHost once its frame and time providers are installed.
 * The constructor makes them the R3 defaults, so operators given no provider run on host frames
 * and game time, and Step moves both forward. Those defaults are shared by the whole process, so
 * Dispose puts the earlier ones back.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Engine.Tests.Reactive;

public sealed class ReactiveHostExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the defaults from
    /// before the host replaced them.
    /// </summary>
    private readonly FrameProvider _previousFrames = ObservableSystem.DefaultFrameProvider;
    private readonly TimeProvider _previousTime = ObservableSystem.DefaultTimeProvider;
    private readonly HeadlessHost _host = new();
    private readonly GameTimeProvider _realTime;

    public ReactiveHostExtensionsTests()
    {
        _host.UseGameFrameProvider();
        _host.UseGameTimeProvider();
        // The unscaled provider is only returned; the game-time one stays the default.
        _realTime = _host.UseGameTimeProvider(unscaled: true);
    }

    public void Dispose()
    {
        _host.Dispose();
        ObservableSystem.DefaultFrameProvider = _previousFrames;
        ObservableSystem.DefaultTimeProvider = _previousTime;
    }

    [Fact]
    public void FrameOperatorsCountHostFramesEvenWhileTimeIsPaused()
    {
        var fired = new List<int>();
        Time.TimeScale = 0;
        using var timer = Observable.TimerFrame(3).Subscribe(_ => fired.Add(Time.FrameCount));
        // The minus sign tells interval entries from the timer's: 3 is the timer, -4 and -8 the
        // interval.
        using var interval = Observable.IntervalFrame(4).Subscribe(_ => fired.Add(-Time.FrameCount));

        _host.Step(8);

        Assert.Equal(new[] { 3, -4, -8 }, fired);
    }

    [Fact]
    public void TimeOperatorsFollowGameTimeThroughAPauseOrRealTimeWhenAsked()
    {
        var fired = new List<string>();
        using var scaled = Observable.Timer(TimeSpan.FromSeconds(0.125)).Subscribe(_ => fired.Add("scaled " + Time.FrameCount));
        using var real = Observable.Timer(TimeSpan.FromSeconds(0.125), _realTime).Subscribe(_ => fired.Add("real " + Time.FrameCount));
        Time.TimeScale = 0;

        // 0.125 s is four steps of 0.03125 s, both exact in binary. Real time gets there on frame
        // 4; game time stands still for ten frames, then needs four more, giving frame 14.
        _host.Step(10, 0.03125);
        Time.TimeScale = 1;
        _host.Step(10, 0.03125);

        Assert.Equal(new[] { "real 4", "scaled 14" }, fired);
    }

    [Fact]
    public void AWatchedValueOfAComponentStopsWhenItsObjectIsDestroyed()
    {
        var owner = new GameObject("watched");
        var seen = new List<string>();
        var completed = false;
        ValueWatch.EveryValueChanged(owner.Transform, t => t.GameObject.Name).Subscribe(seen.Add, _ => completed = true);

        // Stepping before the rename lets the first name be seen; without it the watch could miss
        // "watched".
        _host.Step();
        owner.Name = "renamed";
        _host.Step();
        EngineObject.Destroy(owner);
        // After the destroy the watch must complete without emitting another name.
        _host.Step(2);

        Assert.Equal(new[] { "watched", "renamed" }, seen);
        Assert.True(completed);
    }
}
