/*
 * Checks that UseFrameTasks ties FrameTasks to a HeadlessHost, so that stepping the host ends
 * frame waits, delays and continuations from other threads. Record starts a wait and logs the
 * frame in which it ends. Dispose puts back the synchronization context that was current before
 * the test.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tasks;

namespace Brawler.Engine.Tests.Tasks;

public sealed class TasksHostExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order and before the constructor body, so this is read before the
    /// host exists and UseFrameTasks is called.
    /// </summary>
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;
    private readonly HeadlessHost _host = new();
    private readonly FrameTasks _tasks;
    private readonly List<string> _log = new();

    public TasksHostExtensionsTests() => _tasks = _host.UseFrameTasks();

    public void Dispose()
    {
        _host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }

    [Fact]
    public void AwaitsResumeAtTheRightFramesInScaledAndRealTimeThroughAPause()
    {
        _ = Record("scaled", () => _tasks.Delay(0.125));
        _ = Record("real", () => _tasks.DelayRealtime(0.125));
        _ = Record("next", () => _tasks.NextFrame());
        _ = Record("end", () => _tasks.EndOfFrame());
        // Set before the first step, so game time doesn't move during the first ten frames.
        Time.TimeScale = 0;

        _host.Step(10, 0.03125);
        Time.TimeScale = 1;
        _host.Step(10, 0.03125);

        // Waits made before the first frame end in it. Frames of 1/32 s: real time reaches 0.125 s at frame 4;
        // game time stands still for ten frames, then needs four more.
        Assert.Equal(new[] { "next 1", "end 1", "real 4", "scaled 14" }, _log);
    }

    [Fact]
    public void AContinuationFromAWorkerResumesInTheFramesContinuationStep()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = 0;
        var task = Run();

        // The host isn't stepped while spinning, so the continuation stays queued until the Step
        // below.
        Assert.True(SpinWait.SpinUntil(() => _tasks.Context.PendingCount > 0, TimeSpan.FromSeconds(10)));
        _host.Step();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(1, Time.FrameCount);

        // The sleep gives the await time to be in place; with a task already finished the method
        // would run straight on and post nothing.
        async Task Run()
        {
            await Task.Run(() => Thread.Sleep(1));
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Runs up to the wait at the call itself, so waits are registered before the first step, in
    /// the order the test makes them.
    /// </summary>
    private async Task Record(string name, Func<ValueTask> wait)
    {
        await wait();
        _log.Add(name + " " + Time.FrameCount);
    }
}
