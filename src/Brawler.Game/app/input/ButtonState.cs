namespace Brawler.Game.App.Input;

/// <summary>The state of one input action.</summary>
public enum ButtonState
{
    PRESS = 0,
    RELEASE = 1,
    HOLD = 2,
    None = 4,
}
