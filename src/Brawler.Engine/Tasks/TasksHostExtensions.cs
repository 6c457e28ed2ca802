using Brawler.Engine.Hosting;

namespace Brawler.Engine.Tasks;

/// <summary>Hooks the main-thread context and frame waits into a host's frame.</summary>
public static class TasksHostExtensions
{
    /// <summary>
    /// Installs a main-thread context on the calling thread (the host's) and pumps it in the frame's continuation
    /// step and again at the end of the frame.
    /// </summary>
    public static FrameTasks UseFrameTasks(this GameHost host)
    {
        var context = new MainThreadContext();
        SynchronizationContext.SetSynchronizationContext(context);
        var tasks = new FrameTasks(context);
        host.AddTickable(FramePhase.Continuations, new ContinuationStep(host, tasks));
        host.AddTickable(FramePhase.EndOfFrame, new EndOfFrameStep(tasks));
        return tasks;
    }

    private sealed class ContinuationStep(GameHost host, FrameTasks tasks) : IFrameTickable
    {
        public void Tick() => tasks.Update(host.Time.ScaledTimeExact, host.Time.UnscaledTimeExact);
    }

    private sealed class EndOfFrameStep(FrameTasks tasks) : IFrameTickable
    {
        public void Tick() => tasks.EndFrame();
    }
}
