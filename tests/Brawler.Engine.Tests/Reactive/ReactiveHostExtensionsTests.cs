using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Engine.Tests.Reactive;

public sealed class ReactiveHostExtensionsTests : IDisposable
{
    private readonly FrameProvider _previous = ObservableSystem.DefaultFrameProvider;
    private readonly HeadlessHost _host = new();

    public ReactiveHostExtensionsTests() => _host.UseGameFrameProvider();

    public void Dispose()
    {
        _host.Dispose();
        ObservableSystem.DefaultFrameProvider = _previous;
    }

    [Fact]
    public void FrameOperatorsCountHostFramesEvenWhileTimeIsPaused()
    {
        var fired = new List<int>();
        Time.TimeScale = 0;
        using var timer = Observable.TimerFrame(3).Subscribe(_ => fired.Add(Time.FrameCount));
        using var interval = Observable.IntervalFrame(4).Subscribe(_ => fired.Add(-Time.FrameCount));

        _host.Step(8);

        Assert.Equal(new[] { 3, -4, -8 }, fired);
    }

    [Fact]
    public void AWatchedValueOfAComponentStopsWhenItsObjectIsDestroyed()
    {
        var owner = new GameObject("watched");
        var seen = new List<string>();
        var completed = false;
        ValueWatch.EveryValueChanged(owner.Transform, t => t.GameObject.Name).Subscribe(seen.Add, _ => completed = true);

        _host.Step();
        owner.Name = "renamed";
        _host.Step();
        EngineObject.Destroy(owner);
        _host.Step(2);

        Assert.Equal(new[] { "watched", "renamed" }, seen);
        Assert.True(completed);
    }
}
