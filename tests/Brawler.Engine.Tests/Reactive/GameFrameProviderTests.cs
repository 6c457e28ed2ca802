/*
 * Drives GameFrameProvider by hand to check how it runs R3 frame work. Each Advance call is one
 * frame: it raises the frame count and steps the registered items, which stay until they return
 * false or throw. Tests read results straight after Advance, with no waiting.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Engine.Tests.Reactive;

public class GameFrameProviderTests
{
    /// <summary>
    /// xUnit builds a new instance per test, so frame counts start afresh.
    /// </summary>
    private readonly GameFrameProvider _frames = new();

    [Fact]
    public void FrameOperatorsFireOnTheFramesTheyCount()
    {
        var fired = new List<long>();
        var updates = 0;
        using var timer = Observable.TimerFrame(3, _frames).Subscribe(_ => fired.Add(_frames.GetFrameCount()));
        using var every = Observable.EveryUpdate(_frames).Subscribe(_ => updates++);

        for (var i = 0; i < 5; i++)
            _frames.Advance();

        Assert.Equal(new[] { 3L }, fired);
        Assert.Equal(5, updates);
    }

    /// <summary>
    /// The outer item runs on frame 1 and registers the inner one, which must wait for frame 2. The
    /// third Advance shows that neither runs again after returning false.
    /// </summary>
    [Fact]
    public void WorkRegisteredDuringAFrameStartsOnTheNextFrame()
    {
        var log = new List<string>();
        _frames.Register(new Item(frame =>
        {
            log.Add("outer " + frame);
            _frames.Register(new Item(inner =>
            {
                log.Add("inner " + inner);
                return false;
            }));
            return false;
        }));

        _frames.Advance();
        _frames.Advance();
        _frames.Advance();

        Assert.Equal(new[] { "outer 1", "inner 2" }, log);
        Assert.Equal(0, _frames.RegisteredCount);
    }

    [Fact]
    public void AFailingItemIsLoggedAndDroppedWhileTheOthersGoOn()
    {
        var runs = 0;
        _frames.Register(new Item(_ => throw new InvalidOperationException("frame work failed")));
        // Returns true while below 10, so after two frames it has run twice and is the one item
        // still registered.
        _frames.Register(new Item(_ => ++runs < 10));
        using var capture = new LogCapture();

        _frames.Advance();
        _frames.Advance();

        Assert.Equal(2, runs);
        Assert.Equal(1, _frames.RegisteredCount);
        Assert.True(capture.Contains("frame work failed"));
    }

    private sealed class Item(Func<long, bool> step) : IFrameRunnerWorkItem
    {
        public bool MoveNext(long frameCount) => step(frameCount);
    }
}
