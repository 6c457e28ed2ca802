using Brawler.Engine.Hosting;
using Brawler.Game.App.Input;

namespace Brawler.Desktop.Demo;

/// <summary>The keyboard manager is an ILateTickable the container would late-tick; made outside the installers, the host ticks it.</summary>
internal sealed class KeyboardTick(KeyboardInputManager manager) : IFrameTickable
{
    public KeyboardInputManager Manager => manager;

    public void Tick() => manager.LateTick();
}
