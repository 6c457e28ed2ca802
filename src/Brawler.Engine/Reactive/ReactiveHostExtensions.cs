using Brawler.Engine.Hosting;

namespace Brawler.Engine.Reactive;

/// <summary>Hooks R3's frame clock into a host's frame.</summary>
public static class ReactiveHostExtensions
{
    /// <summary>Makes a frame provider R3's default and advances it once a frame in the tick phase, before the
    /// container's ticks when called before those are added.</summary>
    public static GameFrameProvider UseGameFrameProvider(this GameHost host)
    {
        var provider = new GameFrameProvider();
        provider.MakeDefault();
        host.AddTickable(FramePhase.Ticks, provider);
        return provider;
    }
}
