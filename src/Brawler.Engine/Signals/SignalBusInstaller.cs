using Brawler.Engine.DI;

namespace Brawler.Engine.Signals;

/// <summary>Puts one signal bus into a container, ready for signal declarations.</summary>
public static class SignalBusInstaller
{
    public static SignalBus Install(DiContainer container)
    {
        var bus = new SignalBus();
        container.BindInstance(bus);
        return bus;
    }
}
