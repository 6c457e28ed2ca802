namespace Brawler.Game.App.Input;

/// <summary>The kind of controls the player uses.</summary>
public enum InputType
{
    KEYBOARD = 0,
    TOUCHSCREEN = 1,
}
