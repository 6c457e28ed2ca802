using Brawler.Engine.Hosting;

namespace Brawler.Engine.UI;

/// <summary>The controls that move, press and leave the menu selection, by their control names, and how a held
/// direction repeats.</summary>
public sealed class MenuInputSettings
{
    public List<string> up = new() { InputControlNames.KEY_UP, InputControlNames.PAD_DPAD_UP };
    public List<string> down = new() { InputControlNames.KEY_DOWN, InputControlNames.PAD_DPAD_DOWN };
    public List<string> left = new() { InputControlNames.KEY_LEFT, InputControlNames.PAD_DPAD_LEFT };
    public List<string> right = new() { InputControlNames.KEY_RIGHT, InputControlNames.PAD_DPAD_RIGHT };
    public List<string> submit = new() { InputControlNames.KEY_ENTER, InputControlNames.KEY_SPACE, InputControlNames.PAD_A };
    public List<string> back = new() { InputControlNames.KEY_ESCAPE, InputControlNames.KEY_BACKSPACE, InputControlNames.PAD_B };

    /// <summary>The stick's axes, x right and y up, and how far it must lean to count as a direction.</summary>
    public string horizontalAxis = InputControlNames.PAD_LEFT_X;
    public string verticalAxis = InputControlNames.PAD_LEFT_Y;
    public float axisDeadZone = 0.5f;

    /// <summary>Seconds a direction is held before it repeats, then seconds between repeats (unscaled time).</summary>
    public float repeatDelay = 0.4f;
    public float repeatInterval = 0.12f;
}
