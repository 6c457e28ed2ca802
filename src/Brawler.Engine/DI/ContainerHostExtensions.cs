using Brawler.Engine.Hosting;

namespace Brawler.Engine.DI;

/// <summary>Runs a container's tick and late-tick lists in a host's frame.</summary>
public static class ContainerHostExtensions
{
    /// <summary>Ticks the container after LateUpdate and late-ticks it after that, once a frame.</summary>
    public static void RunContainer(this GameHost host, DiContainer container)
    {
        host.AddTickable(FramePhase.Ticks, new TickStep(container));
        host.AddTickable(FramePhase.LateTicks, new LateTickStep(container));
    }

    private sealed class TickStep(DiContainer container) : IFrameTickable
    {
        public void Tick() => container.Tick();
    }

    private sealed class LateTickStep(DiContainer container) : IFrameTickable
    {
        public void Tick() => container.LateTick();
    }
}
