/*
 * Checks the order in which a CoroutineContainer plays its queue and raises OnComplete and OnStop.
 * Routines and event handlers write to one journal, so a single list comparison covers both what
 * ran and when. Start plays the first step within the call and replaces whatever was playing,
 * AppendAndStart queues behind it, and the host's Step moves the rest along frame by frame. Some
 * tests build their own container, where the runner is off, destroyed or absent, or where
 * OnComplete starts more work.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.Utility.Routines;

public sealed class CoroutineContainerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the
    /// constructor creates the runner object.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly CoroutineContainer _container;

    public CoroutineContainerTests()
    {
        _container = new CoroutineContainer(new GameObject("runner").AddComponent<Runner>());
        _container.OnComplete += () => _journal.Add("complete");
        _container.OnStop += () => _journal.Add("stop");
    }

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour, ICoroutineRunner
    {
    }

    /// <summary>
    /// Writes its label and index before each yield, so a routine of n frames needs n + 1 steps: n
    /// that write and one that ends it. Frames("a", 2) writes a0 and a1.
    /// </summary>
    private IEnumerator Frames(string label, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _journal.Add(label + i);
            yield return null;
        }
    }

    [Fact]
    public void StartPlaysAtOnceAndCompletesWhenTheQueueRunsOut()
    {
        _container.Start(Frames("a", 2));
        Assert.True(_container.IsPlaying);
        Assert.Equal(new[] { "a0" }, _journal);

        // Start has already written a0. The first frame writes a1, and the second finds the
        // routine over and raises OnComplete.
        _host.Step(2);

        Assert.False(_container.IsPlaying);
        Assert.Equal(new[] { "a0", "a1", "complete" }, _journal);
    }

    [Fact]
    public void StartOnAPlayingContainerRaisesOnStopOnceThenPlaysOnlyTheNewRoutine()
    {
        _container.Start(Frames("a", 3));
        // Queued behind a but never played: the next Start clears the queue along with the running
        // routine, so no "queued0" reaches the journal.
        _container.AppendAndStart(Frames("queued", 1));

        _container.Start(Frames("b", 1));
        _host.Step(3);

        Assert.Equal(new[] { "a0", "stop", "b0", "complete" }, _journal);
    }

    [Fact]
    public void AppendAndStartQueuesBehindThePlayingRoutineWithoutStopping()
    {
        _container.AppendAndStart(Frames("a", 2));
        _container.AppendAndStart(Frames("b", 1));
        Assert.Equal(new[] { "a0" }, _journal);

        _host.Step(3);

        Assert.Equal(new[] { "a0", "a1", "b0", "complete" }, _journal);
    }

    [Fact]
    public void StopOnAnIdleContainerRaisesNothing()
    {
        _container.Stop();
        // This run ends by itself, so the Stop after it again meets an idle container and adds no
        // "stop" after "complete".
        _container.Start(Frames("a", 1));
        _host.Step(1);
        _container.Stop();
        Assert.Equal(new[] { "a0", "complete" }, _journal);
    }

    [Fact]
    public void StopEndsThePlayingQueue()
    {
        _container.Start(Frames("a", 3));
        _container.Stop();
        _host.Step(3);
        Assert.False(_container.IsPlaying);
        Assert.Equal(new[] { "a0", "stop" }, _journal);
    }

    [Fact]
    public void ARoutineThatNeedsNoWaitHasActedWhenStartReturns()
    {
        // Act ends on its first step without yielding, so the effect, the completion event and the
        // idle state are all in place without a frame being stepped.
        _container.Start(Act());
        Assert.Equal(new[] { "acted", "complete" }, _journal);
        Assert.False(_container.IsPlaying);
    }

    private IEnumerator Act()
    {
        _journal.Add("acted");
        yield break;
    }

    [Fact]
    public void ARunnerThatCannotStartIsLoggedAndNothingElseHappens()
    {
        using var capture = new LogCapture();
        var runner = new GameObject("off").AddComponent<Runner>();
        // An inactive object cannot run coroutines. The container must log this, stay idle and
        // leave the routine's first step unrun.
        runner.GameObject.SetActive(false);
        var container = new CoroutineContainer(runner);

        container.Start(Frames("a", 1));

        Assert.True(capture.Contains("Attempt to start routine on disabled object"));
        Assert.False(container.IsPlaying);
        Assert.Empty(_journal);
    }

    [Fact]
    public void ARoutineStartedFromOnCompleteSurvivesTheCleanUp()
    {
        var container = new CoroutineContainer(new GameObject("r").AddComponent<Runner>());
        var restarted = false;
        container.OnComplete += () =>
        {
            // Without this guard each completion would queue another routine and the container
            // would not come to rest.
            if (restarted)
                return;
            restarted = true;
            // Runs while the container is still finishing the first queue. Its clean-up must not
            // wipe the routine added here, which the journal shows by again0 and again1.
            container.AppendAndStart(Frames("again", 2));
        };

        container.Start(Frames("a", 1));
        _host.Step(3);

        Assert.Equal(new[] { "a0", "again0", "again1" }, _journal);
        Assert.False(container.IsPlaying);
    }

    [Fact]
    public void DestroyingTheRunnerStopsTheQueueButLeavesItPlaying()
    {
        var runner = new GameObject("r").AddComponent<Runner>();
        var container = new CoroutineContainer(runner);
        container.Start(Frames("a", 3));

        EngineObject.DestroyImmediate(runner.GameObject);
        _host.Step(3);

        // The runner's coroutine dies with its object and nothing tells the container, so
        // IsPlaying stays true and neither event is raised.
        Assert.True(container.IsPlaying);
        Assert.Equal(new[] { "a0" }, _journal);
    }

    [Fact]
    public void AContainerWithoutARunnerPlaysOnThePersistentRunnerObject()
    {
        // No runner is passed, so the container falls back on the shared CoroutineRunnerRoot
        // object.
        var container = new CoroutineContainer();
        container.Start(Frames("a", 1));

        var runnerObject = CoroutineRunnerRoot.Instance.GameObject;
        Assert.Equal(CoroutineRunnerRoot.OBJECT_NAME, runnerObject.Name);
        Assert.True(container.IsPlaying);
    }

    /// <summary>
    /// Three warm-up rounds let one-time allocations happen before measuring. The counter covers
    /// the current thread only, and the loop itself reuses one FrameCount, so any byte counted
    /// comes from replaying.
    /// </summary>
    [Fact]
    public void ReplayingOnceWarmAllocatesNothingEvenWhenOnCompleteStartsTheNextQueue()
    {
        var container = new CoroutineContainer(new GameObject("replayed").AddComponent<Runner>());
        var frames = new FrameCount(2);
        var chained = false;
        container.OnComplete += () =>
        {
            if (!chained)
                return;
            // Cleared before Start, so the completion of the chained run returns early and a round
            // plays the queue exactly twice.
            chained = false;
            frames.Rewind();
            container.Start(frames);
        };
        void Round()
        {
            chained = true;
            frames.Rewind();
            container.Start(frames);
            // Eight frames are more than the two runs of a round need, so the container is idle
            // again before the next round.
            _host.Step(8);
        }
        for (var i = 0; i < 3; i++)
            Round();
        var stepsBefore = frames.Steps;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each round plays the queue twice: once started, once chained from OnComplete.
        Assert.Equal(10 * 2 * 3, frames.Steps - stepsBefore);
        Assert.False(container.IsPlaying);
    }

    /// <summary>A reusable routine that waits the given frames; counts its steps.</summary>
    private sealed class FrameCount : IEnumerator
    {
        private readonly int _frames;
        private int _step;

        public FrameCount(int frames) => _frames = frames;

        public int Steps { get; private set; }

        public object? Current => null;

        public void Rewind() => _step = 0;

        /// <summary>
        /// The step is compared before it is incremented: with 2 frames it returns true, true,
        /// false. That is 3 calls a run, which gives the 10 * 2 * 3 expected above.
        /// </summary>
        public bool MoveNext()
        {
            Steps++;
            return _step++ < _frames;
        }

        public void Reset() => Rewind();
    }
}
