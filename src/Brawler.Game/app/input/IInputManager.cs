namespace Brawler.Game.App.Input;

/// <summary>Turns the on-screen controls into input signals.</summary>
public interface IInputManager
{
}
