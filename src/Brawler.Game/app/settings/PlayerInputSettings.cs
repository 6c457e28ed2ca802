using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.App.Input;

namespace Brawler.Game.App.Settings;

/// <summary>The input managers' settings: the kind of controls, the keyboard keys and the hold delay, the menu keys and the fight's pause keys.</summary>
public sealed class PlayerInputSettings
{
    public InputType inputType = InputType.TOUCHSCREEN;

    public KeyboardInputConfig keyboardConfig = new();

    /// <summary>Seconds a press must last before it counts as a hold.</summary>
    public float holdDelay = 0.25f;

    /// <summary>The keys and pad buttons that move, press and leave the menus' selection.</summary>
    public MenuInputSettings menuControls = new();

    /// <summary>The controls that open the pause popup in the fight.</summary>
    public List<string> pauseControls = new() { InputControlNames.KEY_ESCAPE, InputControlNames.PAD_START };
}
