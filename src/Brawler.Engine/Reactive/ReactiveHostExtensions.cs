using Brawler.Engine.Hosting;
using R3;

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

    /// <summary>A clock for R3's time-based operators that follows the host's game time (or its unscaled time),
    /// advanced once a frame in the tick phase. The game-time clock becomes R3's default.</summary>
    public static GameTimeProvider UseGameTimeProvider(this GameHost host, bool unscaled = false)
    {
        var provider = new GameTimeProvider();
        if (!unscaled)
            ObservableSystem.DefaultTimeProvider = provider;
        host.AddTickable(FramePhase.Ticks, new TimeStep(host, provider, unscaled));
        return provider;
    }

    private sealed class TimeStep(GameHost host, GameTimeProvider provider, bool unscaled) : IFrameTickable
    {
        public void Tick() => provider.Advance(unscaled ? host.Time.UnscaledTimeExact : host.Time.ScaledTimeExact);
    }
}
