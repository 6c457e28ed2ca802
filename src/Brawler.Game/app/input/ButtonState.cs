namespace Brawler.Game.App.Input;

/// <summary>Where one input action stands.</summary>
public enum ButtonState
{
    PRESS = 0,
    RELEASE = 1,
    HOLD = 2,
    None = 4,
}
