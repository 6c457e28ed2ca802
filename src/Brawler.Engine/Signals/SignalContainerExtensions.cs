using Brawler.Engine.DI;

namespace Brawler.Engine.Signals;

/// <summary>Declares signals on the container's signal bus, as installers do.</summary>
public static class SignalContainerExtensions
{
    public static SignalDeclaration DeclareSignal<TSignal>(this DiContainer container)
    {
        var bus = container.TryResolve<SignalBus>()
                  ?? throw new SignalException("Install the signal bus before declaring " + typeof(TSignal).Name);
        return bus.Declare<TSignal>();
    }
}
