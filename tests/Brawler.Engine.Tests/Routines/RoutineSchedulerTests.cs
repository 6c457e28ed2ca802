/*
 * Checks when coroutines run, wait, stop and fail under a HeadlessHost that advances frames on
 * demand. Test routines write a label and the frame number into _journal, so one comparison covers
 * both order and timing. A routine is started on _runner, frames are stepped, and then the journal
 * or the handle is read. Later tests cover the reuse of a finished routine's record, which must
 * not confuse old handles, and the absence of allocations.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;

namespace Brawler.Engine.Tests.Routines;

public sealed class RoutineSchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly Runner _runner;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the object is made.
    /// </summary>
    public RoutineSchedulerTests() => _runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Writes into the same journal as the routines, so that physics steps and resumptions can be
    /// compared in order.
    /// </summary>
    private sealed class StepRecorder : IPhysicsStepper
    {
        private readonly List<string> _journal;

        public StepRecorder(List<string> journal) => _journal = journal;

        public void Step(float deltaTime) => _journal.Add("physics");
    }

    /// <summary>
    /// Needs count frames after its start to finish: Frames("a", 2) started in frame 0 writes a0 at
    /// once, a1 in frame 1 and its end line in frame 2.
    /// </summary>
    private IEnumerator Frames(string label, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _journal.Add(label + i + "@" + Time.FrameCount);
            yield return null;
        }
        _journal.Add(label + " end@" + Time.FrameCount);
    }

    [Fact]
    public void TheFirstStepRunsInsideTheStartCallAndThenOncePerFrame()
    {
        _runner.StartCoroutine(Frames("a", 2));
        // No frame has been stepped yet, so this entry can only come from the start call itself.
        Assert.Equal(new[] { "a0@0" }, _journal);

        _host.Step(3);

        Assert.Equal(new[] { "a0@0", "a1@1", "a end@2" }, _journal);
    }

    /// <summary>
    /// Four frames of 0.25 make the one real second, so "real" resumes in frame 4. The scaled wait
    /// gains nothing while the scale is 0 and needs four more frames, hence three that are not
    /// enough and then frame 8.
    /// </summary>
    [Fact]
    public void ScaledWaitsHoldWhilePausedAndRealTimeWaitsGoOn()
    {
        Coroutine scaled = _runner.StartCoroutine(Waiting(new WaitForSeconds(1f), "scaled"));
        Coroutine real = _runner.StartCoroutine(Waiting(new WaitForSecondsRealtime(1f), "real"));
        Time.TimeScale = 0f;

        _host.Step(4, 0.25);
        Assert.True(real.IsDone);
        Assert.False(scaled.IsDone);

        Time.TimeScale = 1f;
        _host.Step(3, 0.25);
        Assert.False(scaled.IsDone);
        _host.Step(1, 0.25);
        Assert.True(scaled.IsDone);
        Assert.Equal(new[] { "real@4", "scaled@8" }, _journal);
    }

    private IEnumerator Waiting(object wait, string label)
    {
        yield return wait;
        _journal.Add(label + "@" + Time.FrameCount);
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingInTheSameFrame()
    {
        // Starts at a value no draw count can have, so a routine that never resumes fails the
        // check.
        var drawnAtResume = -1;
        _host.Step(1);
        _runner.StartCoroutine(EndOfFrame(() => drawnAtResume = _host.NullRender.FramesDrawn));
        _host.Step(1);
        // One frame was drawn before the start. Reading 2 rather than 1 shows that the second
        // frame's drawing was over when the routine resumed.
        Assert.Equal(2, drawnAtResume);
    }

    private static IEnumerator EndOfFrame(Action then)
    {
        yield return Wait.EndOfFrame;
        then();
    }

    [Fact]
    public void AFixedUpdateWaitResumesAfterTheNextPhysicsStep()
    {
        _host.AddPhysicsStepper(new StepRecorder(_journal));
        _runner.StartCoroutine(AfterPhysics());

        _host.Step(1);

        Assert.Equal(new[] { "physics", "resumed" }, _journal);
    }

    private IEnumerator AfterPhysics()
    {
        yield return Wait.FixedUpdate;
        _journal.Add("resumed");
    }

    [Fact]
    public void ANestedRoutineRunsToItsEndBeforeItsParentGoesOn()
    {
        _runner.StartCoroutine(Parent());
        Assert.Equal(new[] { "parent", "a0@0" }, _journal);

        _host.Step(3);

        // The parent goes on in frame 2, the same frame in which the child ends, with no extra
        // frame for the return.
        Assert.Equal(new[] { "parent", "a0@0", "a1@1", "a end@2", "parent again@2" }, _journal);
    }

    private IEnumerator Parent()
    {
        _journal.Add("parent");
        yield return Frames("a", 2);
        _journal.Add("parent again@" + Time.FrameCount);
    }

    /// <summary>
    /// The waiter is started after the routine it awaits, and must still see its end within frame
    /// 3.
    /// </summary>
    [Fact]
    public void YieldingAHandleWaitsForThatRoutine()
    {
        var other = _runner.StartCoroutine(Frames("a", 3));
        _runner.StartCoroutine(AwaitHandle(other));

        _host.Step(4);

        Assert.Equal("a end@3", _journal[^2]);
        Assert.Equal("after@3", _journal[^1]);
    }

    private IEnumerator AwaitHandle(Coroutine other)
    {
        yield return other;
        _journal.Add("after@" + Time.FrameCount);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheObjectStopsItsRoutines()
    {
        var first = _runner.StartCoroutine(Frames("a", 10));
        _runner.GameObject.SetActive(false);
        // Deactivating stops the routine at once, with no frame in between.
        Assert.True(first.IsDone);

        // The object must be active again before a start, which would otherwise throw. The first
        // routine stays stopped: no a1 ever reaches the journal.
        _runner.GameObject.SetActive(true);
        var second = _runner.StartCoroutine(Frames("b", 10));
        // Destruction does not stop the routine at once: b still takes its step in frame 1, and is
        // done by the end of that frame.
        EngineObject.Destroy(_runner.GameObject);
        _host.Step(1);
        Assert.True(second.IsDone);

        _host.Step(2);
        Assert.Equal(new[] { "a0@0", "b0@0", "b1@1" }, _journal);
    }

    [Fact]
    public void DisablingTheBehaviourKeepsItsRoutinesRunning()
    {
        var routine = _runner.StartCoroutine(Frames("a", 10));
        _runner.Enabled = false;
        _host.Step(2);
        Assert.False(routine.IsDone);
        // The first step at the start and one in each of the two frames make three entries.
        Assert.Equal(3, _journal.Count);
    }

    [Fact]
    public void StopCoroutineStopsByEnumeratorOrHandleAndStopAllStopsEverything()
    {
        // Stopping by enumerator needs the very object that was started, so it is kept in a
        // variable.
        var byEnumerator = Frames("a", 10);
        _runner.StartCoroutine(byEnumerator);
        var byHandle = _runner.StartCoroutine(Frames("b", 10));
        var third = _runner.StartCoroutine(Frames("c", 10));
        var fourth = _runner.StartCoroutine(Frames("d", 10));

        _runner.StopCoroutine(byEnumerator);
        _runner.StopCoroutine(byHandle);
        _host.Step(1);
        // All four took their first step at the start, so a0 and b0 are there although both were
        // stopped before the frame.
        Assert.Equal(new[] { "a0@0", "b0@0", "c0@0", "d0@0", "c1@1", "d1@1" }, _journal);

        _runner.StopAllCoroutines();
        Assert.True(third.IsDone && fourth.IsDone);
        _host.Step(1);
        Assert.Equal(6, _journal.Count);
        Assert.Equal(0, _host.World.Routines.RunningCount);
    }

    [Fact]
    public void StartingOnAnInactiveObjectThrows()
    {
        _runner.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => _runner.StartCoroutine(Frames("a", 1)));
        // The empty journal shows that the refusal came before the routine's first step.
        Assert.Empty(_journal);
    }

    /// <summary>
    /// The first step succeeds in the start call and the exception comes in frame 1. It must reach
    /// the log and not escape from the host's Step.
    /// </summary>
    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        using var capture = new LogCapture();
        var routine = _runner.StartCoroutine(Failing());
        _host.Step(1);
        Assert.True(routine.IsDone);
        Assert.True(capture.Contains("bad step"));
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    [Fact]
    public void ARoutineCanWaitForASceneLoad()
    {
        _host.World.Scenes.Register("next", _ => { });
        var kept = new GameObject("kept").AddComponent<Runner>();
        // The load replaces the active scene, so the routine's owner must be kept across it for
        // the routine to resume.
        EngineObject.DontDestroyOnLoad(kept);
        var routine = kept.StartCoroutine(Waiting(SceneManager.LoadSceneAsync("next"), "loaded"));

        _host.Step(3);

        Assert.True(routine.IsDone);
        Assert.Equal("next", SceneManager.ActiveScene.Name);
        Assert.Equal(new[] { "loaded@3" }, _journal);
    }

    /// <summary>
    /// The condition is false through frames 1 and 2 and turns true between frames, so frame 3 is
    /// the first that can see it.
    /// </summary>
    [Fact]
    public void WaitUntilResumesOnTheFirstFrameItsConditionHolds()
    {
        var open = false;
        var routine = _runner.StartCoroutine(Waiting(new WaitUntil(() => open), "open"));
        _host.Step(2);
        open = true;
        _host.Step(1);
        Assert.True(routine.IsDone);
        Assert.Equal(new[] { "open@3" }, _journal);
    }

    public enum Ending
    {
        RanOut,
        Stopped,
        Failed,
    }

    /// <summary>
    /// Yields once before ending, so the routine is still running when the Stopped case stops it.
    /// </summary>
    private IEnumerator EndedBy(Ending ending)
    {
        yield return null;
        if (ending == Ending.Failed)
            throw new InvalidOperationException("ended by failing");
    }

    /// <summary>
    /// Returns a handle whose routine is over. It steps two frames, which is why the next routine's
    /// first entry is at frame 2.
    /// </summary>
    private Coroutine StartAndEnd(Ending ending)
    {
        var handle = _runner.StartCoroutine(EndedBy(ending));
        if (ending == Ending.Stopped)
            _runner.StopCoroutine(handle);
        // The frame's pass takes the ended routine off and keeps its record for the next start.
        _host.Step(2);
        Assert.True(handle.IsDone);
        return handle;
    }

    [Theory]
    [InlineData(Ending.RanOut)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.Failed)]
    public void AnEndedRoutinesHandleNeverStopsTheRoutineThatReusedItsRecord(Ending ending)
    {
        using var capture = new LogCapture();
        var stale = StartAndEnd(ending);

        var later = _runner.StartCoroutine(Frames("later", 5));
        // The old handle is tried both through the behaviour and directly on the scheduler, as
        // either could reach the reused record.
        _runner.StopCoroutine(stale);
        _host.World.Routines.Stop(stale);
        _host.Step(1);

        Assert.True(stale.IsDone);
        Assert.False(later.IsDone);
        Assert.NotEqual(stale, later);
        Assert.Equal(new[] { "later0@2", "later1@3" }, _journal);
    }

    [Fact]
    public void AWaitOnAnEndedRoutineIsOverEvenWhenItsRecordRunsALaterRoutine()
    {
        // The waiter starts first and so cannot be given the handle yet. It gets a function
        // instead and calls it in frame 1, when the variable has been filled.
        var awaited = default(Coroutine);
        _runner.StartCoroutine(AwaitNextFrame(() => awaited));
        awaited = _runner.StartCoroutine(Frames("a", 1));
        // The awaited routine ends in the frame's pass; a start in LateUpdate takes its record before the waiter
        // looks again at the end of the frame.
        var starter = new GameObject("starter").AddComponent<LateStarter>();
        starter.Then = () => _runner.StartCoroutine(Frames("b", 5));

        _host.Step(1);

        // If the wait followed the record rather than the routine, it would now be waiting for b,
        // and "after" would be missing from frame 1.
        Assert.Equal(new[] { "a0@0", "a end@1", "b0@1", "after@1" }, _journal);
    }

    private IEnumerator AwaitNextFrame(Func<Coroutine> other)
    {
        yield return null;
        yield return other();
        _journal.Add("after@" + Time.FrameCount);
    }

    /// <summary>
    /// Runs its action in one LateUpdate and then clears it, so later frames start nothing more.
    /// </summary>
    private sealed class LateStarter : Behaviour
    {
        public Action? Then { get; set; }

        protected override void LateUpdate()
        {
            Then?.Invoke();
            Then = null;
        }
    }

    [Fact]
    public void StartingAndEndingRoutinesOnceWarmAllocatesNothing()
    {
        // The same two objects serve all the runs, so the measured loop creates no routines
        // itself. A run ends in frame 4: the inner one takes frames 0 to 2, and the outer one goes
        // on in frame 2 and ends two frames later. Eight frames are ample.
        var outer = new Countdown(3, new Countdown(2, null));
        for (var i = 0; i < 3; i++)
        {
            // A finished Countdown has its step past its count and would end on its first step if
            // started again.
            outer.Rewind();
            _runner.StartCoroutine(outer);
            _host.Step(8);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            outer.Rewind();
            var handle = _runner.StartCoroutine(outer);
            _host.Step(8);
            Assert.True(handle.IsDone);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, _host.World.Routines.RunningCount);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(200)]
    public void ACrowdOfRoutinesStartedInOneFrameOfAFreshWorldAllocatesNothingAndStepsInStartOrder(int count)
    {
        // Two numbers per routine are written, so room for four keeps the list from growing, and
        // allocating, while it is measured.
        var order = new List<int>(count * 4);
        var routines = new Numbered[count];
        for (var i = 0; i < count; i++)
            routines[i] = new Numbered(i, order);
        // An empty frame first, so that the measured one is not the host's first.
        _host.Step(1);

        // Holds the starting reading until the subtraction below turns it into the difference.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        foreach (var routine in routines)
            _runner.StartCoroutine(routine);
        _host.Step(1);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
        Assert.Equal(count, _host.World.Routines.RunningCount);
        // Each took its first step at its start, then one more in the frame after, in the order they were started.
        Assert.Equal(Enumerable.Range(0, count).Concat(Enumerable.Range(0, count)), order);
    }

    /// <summary>Writes its number at every step and never ends.</summary>
    private sealed class Numbered(int number, List<int> order) : IEnumerator
    {
        /// <summary>
        /// A null is a plain wait for the next frame, so the routine steps once per frame.
        /// </summary>
        public object? Current => null;

        public bool MoveNext()
        {
            order.Add(number);
            return true;
        }

        public void Reset()
        {
        }
    }

    /// <summary>A reusable routine: waits a frame per count, nesting the inner routine at its start.</summary>
    private sealed class Countdown : IEnumerator
    {
        private readonly int _frames;
        private readonly Countdown? _inner;
        private int _step;

        public Countdown(int frames, Countdown? inner)
        {
            _frames = frames;
            _inner = inner;
        }

        public object? Current { get; private set; }

        /// <summary>
        /// Rewinds the inner routine too, as it is nested anew in the next run.
        /// </summary>
        public void Rewind()
        {
            _step = 0;
            _inner?.Rewind();
        }

        /// <summary>
        /// Handing out the inner routine uses up the first step: with a count of 3 and an inner
        /// routine, step 1 nests, steps 2 and 3 wait a frame, and step 4 ends.
        /// </summary>
        public bool MoveNext()
        {
            _step++;
            if (_step == 1 && _inner is not null)
            {
                Current = _inner;
                return true;
            }
            Current = null;
            return _step <= _frames;
        }

        public void Reset() => Rewind();
    }
}
