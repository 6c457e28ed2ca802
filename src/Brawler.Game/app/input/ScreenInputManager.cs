using Brawler.Engine.Signals;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Input;

/// <summary>The input manager the on-screen controls report to: presses, releases and the joystick come from the battle screen.</summary>
public sealed class ScreenInputManager : AbstractInputManager
{
    public ScreenInputManager(SignalBus signalBus, IConfigProviderService configProviderService)
        : base(signalBus, configProviderService)
    {
    }

    internal ScreenInputManager(SignalBus signalBus, IConfigProviderService configProviderService, Func<float> now)
        : base(signalBus, configProviderService, now)
    {
    }

    public override bool IsKeyboard => false;

    protected override void Tick()
    {
    }
}
