/*
 * Drives FrameTasks by hand, without a host. Step plays one frame at a time: it moves the
 * counters, then calls Update and EndFrame. Tests install `_context` as the current
 * synchronization context before they start an async body, so that its continuations return to the
 * test's thread. The bodies log the frame in which they resume, and the tests compare those
 * entries with the expected frames.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Tasks;

namespace Brawler.Engine.Tests.Tasks;

public class FrameTasksTests
{
    private readonly MainThreadContext _context = new();
    private readonly FrameTasks _tasks;
    private readonly List<string> _log = new();
    private int _frame;
    /// <summary>
    /// Game time, which stands still when Step is given a scale of zero; `_unscaledTime` moves on
    /// regardless.
    /// </summary>
    private double _time;
    private double _unscaledTime;

    public FrameTasksTests() => _tasks = new FrameTasks(_context);

    [Fact]
    public void NextFrameResumesAtTheFollowingFramesAsyncStepAndEndOfFrameAtTheSameFramesEnd()
    {
        using var scope = _context.Install();
        _ = Run(async () =>
        {
            // Asked for before any frame, this wait ends in frame 1 and the next one in frame 2.
            // EndOfFrame is then requested during the Update of frame 2 and ends in that frame's
            // EndFrame.
            await _tasks.NextFrame();
            _log.Add("next " + _frame);
            await _tasks.NextFrame();
            _log.Add("next " + _frame);
            await _tasks.EndOfFrame();
            _log.Add("end " + _frame);
        });

        Step(3);

        Assert.Equal(new[] { "next 1", "next 2", "end 2" }, _log);
    }

    [Fact]
    public void ScaledDelaysStandStillAtTimeScaleZeroWhileRealtimeDelaysGoOn()
    {
        using var scope = _context.Install();
        _ = Run(async () =>
        {
            await _tasks.Delay(0.5);
            _log.Add("scaled " + _frame);
        });
        _ = Run(async () =>
        {
            await _tasks.DelayRealtime(0.5);
            _log.Add("real " + _frame);
        });

        Step(3, scale: 0);
        Step(3, scale: 1);

        // Frames are 0.25 s: real time reaches 0.5 s at frame 2; game time only after the pause, at frame 5.
        Assert.Equal(new[] { "real 2", "scaled 5" }, _log);
    }

    [Fact]
    public void CancellingAWaitEndsItWithCancellationAtTheNextFrame()
    {
        using var scope = _context.Install();
        using var cancellation = new CancellationTokenSource();
        _ = Run(async () =>
        {
            try
            {
                // Ten seconds would take 40 frames, so only the cancellation can end this wait
                // within the test.
                await _tasks.Delay(10, cancellation.Token);
                _log.Add("finished");
            }
            catch (OperationCanceledException)
            {
                _log.Add("cancelled " + _frame);
            }
        });

        Step(1);
        // Cancelled between frames 1 and 2, and the wait notices it in frame 2.
        cancellation.Cancel();
        Step(2);
        // With a token that is already cancelled the wait comes back cancelled at once and is
        // never queued, so PendingCount stays at zero.
        var already = _tasks.NextFrame(cancellation.Token);

        Assert.Equal(new[] { "cancelled 2" }, _log);
        Assert.True(already.IsCanceled);
        Assert.Equal(0, _tasks.PendingCount);
    }

    [Fact]
    public void AContinuationFromAnotherThreadIsPostedBackToTheMainThread()
    {
        using var scope = _context.Install();
        using var workerMayFinish = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        var workerThread = 0;
        var resumedOn = 0;
        var task = Run(async () =>
        {
            // The worker waits until the await is in place, so its continuation can't run inline.
            workerThread = await Task.Factory.StartNew(() =>
            {
                workerMayFinish.Wait();
                return Environment.CurrentManagedThreadId;
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            resumedOn = Environment.CurrentManagedThreadId;
        });
        workerMayFinish.Set();

        // Spins without pumping, so the continuation can only wait in the context's queue;
        // `resumedOn` is still zero because it hasn't run.
        Assert.True(SpinWait.SpinUntil(() => _context.PendingCount > 0, TimeSpan.FromSeconds(10)));
        Assert.Equal(0, resumedOn);
        // One frame runs the queued continuation on the test's own thread.
        Step(1);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.NotEqual(mainThread, workerThread);
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void AFailingAsyncVoidIsLoggedByThePump()
    {
        using var scope = _context.Install();
        using var capture = new LogCapture();

        FireAndForget();
        // The method resumes and throws in frame 1; the second frame leaves room for the posted
        // exception to be pumped and logged.
        Step(2);

        Assert.True(capture.Contains("async work failed"));
    }

    [Fact]
    public void AwaitingEveryFrameAllocatesNothingOnceRunning()
    {
        using var scope = _context.Install();
        var frames = 0;
        _ = Run(async () =>
        {
            while (true)
            {
                await _tasks.NextFrame();
                frames++;
            }
        });
        // Three frames of warm-up let one-time allocations happen before the count begins.
        Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 3 warm-up frames and 100 measured ones: this proves the loop really resumed in each
        // frame, so the zero above isn't the zero of an idle loop.
        Assert.Equal(103, frames);
    }

    /// <summary>
    /// An async void has no task to hold its exception, so the runtime posts it to the
    /// synchronization context current at the call.
    /// </summary>
    private async void FireAndForget()
    {
        await _tasks.NextFrame();
        throw new InvalidOperationException("async work failed");
    }

    /// <summary>
    /// Calls the body on the current thread up to its first unfinished wait, unlike Task.Run, which
    /// would move it to the thread pool.
    /// </summary>
    private static Task Run(Func<Task> body) => body();

    /// <summary>
    /// The frame number rises before Update, so the first frame is 1. A quarter second is exact in
    /// binary, so the sums don't drift off the expected frames.
    /// </summary>
    private void Step(int frames, double scale = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _frame++;
            _time += 0.25 * scale;
            _unscaledTime += 0.25;
            _tasks.Update(_time, _unscaledTime);
            _tasks.EndFrame();
        }
    }
}
