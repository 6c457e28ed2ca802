using Brawler.Game.App.Input;

namespace Brawler.Game.App.Settings;

/// <summary>The input managers' settings: the kind of controls, the keyboard keys and the hold delay.</summary>
public sealed class PlayerInputSettings
{
    public InputType inputType = InputType.TOUCHSCREEN;

    public KeyboardInputConfig keyboardConfig = new();

    /// <summary>Seconds a press must last before it counts as a hold.</summary>
    public float holdDelay = 0.25f;
}
