using Brawler.Engine.DI;

namespace Brawler.Game.App.Input;

/// <summary>Stand-in until the input actions are built: it reads no control.</summary>
public sealed class ScreenInputManager : IInputManager, ILateTickable
{
    public void LateTick()
    {
    }
}
