/*
 * Checks a watch that polls an owner's property at frame ends and reports it when it has changed.
 * The tests change the owner, call Advance by hand and compare what reached the subscriber. xUnit
 * builds a new instance per test, so the frame provider's registrations do not carry over.
 */
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Engine.Tests.Reactive;

public class ValueWatchTests
{
    private readonly GameFrameProvider _frames = new();

    [Fact]
    public void WatchAnnouncesChangesSeenAtFrameEndsUntilTheOwnerIsGone()
    {
        var owner = new Owner { Health = 10 };
        var seen = new List<int>();
        var completed = false;
        ValueWatch.EveryValueChanged(owner, o => o.Health, o => o.Alive, _frames)
            .Subscribe(seen.Add, _ => completed = true);

        // The 10 was already delivered on subscribing, so this unchanged frame adds nothing.
        _frames.Advance();
        owner.Health = 7;
        // The 7 is overwritten before a frame ends, so the watch sees just the 5.
        owner.Health = 5;
        _frames.Advance();
        owner.Alive = false;
        // The owner is already gone at the next frame end, so this 1 goes unreported and the watch
        // completes and unregisters.
        owner.Health = 1;
        _frames.Advance();

        Assert.Equal(new[] { 10, 5 }, seen);
        Assert.True(completed);
        Assert.Equal(0, _frames.RegisteredCount);
    }

    [Fact]
    public void DisposingTheSubscriptionStopsTheWatch()
    {
        var owner = new Owner { Health = 1 };
        var seen = new List<int>();
        var subscription = ValueWatch.EveryValueChanged(owner, o => o.Health, o => o.Alive, _frames).Subscribe(seen.Add);

        subscription.Dispose();
        owner.Health = 2;
        _frames.Advance();

        Assert.Equal(new[] { 1 }, seen);
        Assert.Equal(0, _frames.RegisteredCount);
    }

    [Fact]
    public void ASteadyFrameOfWatchingAllocatesNothing()
    {
        var owner = new Owner { Health = 3 };
        using var subscription = ValueWatch.EveryValueChanged(owner, o => o.Health, o => o.Alive, _frames).Subscribe(_ => { });
        // One frame runs before the measurement so that first-use allocations are not counted.
        _frames.Advance();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _frames.Advance();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Owner
    {
        public int Health { get; set; }

        public bool Alive { get; set; } = true;
    }
}
