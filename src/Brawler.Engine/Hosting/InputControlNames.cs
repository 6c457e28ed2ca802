namespace Brawler.Engine.Hosting;

/// <summary>
/// The virtual button and axis names an input source sets for the physical controls, so that designer data can
/// name keys and pad buttons. A key is "Key." followed by its name: letters "Key.A" to "Key.Z", digits "Key.0" to
/// "Key.9", and the named keys below. A pad button is "Pad." followed by its face or shoulder name. The left stick
/// is two axes from -1 to 1, x right and y up.
/// </summary>
public static class InputControlNames
{
    public const string KEY_PREFIX = "Key.";
    public const string PAD_PREFIX = "Pad.";

    public const string KEY_LEFT = "Key.Left";
    public const string KEY_RIGHT = "Key.Right";
    public const string KEY_UP = "Key.Up";
    public const string KEY_DOWN = "Key.Down";
    public const string KEY_SPACE = "Key.Space";
    public const string KEY_ENTER = "Key.Enter";
    public const string KEY_ESCAPE = "Key.Escape";
    public const string KEY_LEFT_SHIFT = "Key.LeftShift";
    public const string KEY_TAB = "Key.Tab";
    public const string KEY_BACKSPACE = "Key.Backspace";

    /// <summary>The bottom face button (A on an Xbox pad, cross on a PlayStation pad).</summary>
    public const string PAD_A = "Pad.A";
    /// <summary>The right face button.</summary>
    public const string PAD_B = "Pad.B";
    /// <summary>The left face button.</summary>
    public const string PAD_X = "Pad.X";
    /// <summary>The top face button.</summary>
    public const string PAD_Y = "Pad.Y";
    public const string PAD_LEFT_BUMPER = "Pad.LB";
    public const string PAD_RIGHT_BUMPER = "Pad.RB";
    public const string PAD_LEFT_TRIGGER = "Pad.LT";
    public const string PAD_RIGHT_TRIGGER = "Pad.RT";
    public const string PAD_DPAD_LEFT = "Pad.DpadLeft";
    public const string PAD_DPAD_RIGHT = "Pad.DpadRight";
    public const string PAD_DPAD_UP = "Pad.DpadUp";
    public const string PAD_DPAD_DOWN = "Pad.DpadDown";
    public const string PAD_START = "Pad.Start";

    /// <summary>The left stick's horizontal axis, -1 left to 1 right.</summary>
    public const string PAD_LEFT_X = "Pad.LeftX";
    /// <summary>The left stick's vertical axis, -1 down to 1 up (many devices report down as positive: negate it).</summary>
    public const string PAD_LEFT_Y = "Pad.LeftY";

    /// <summary>The name of a letter or digit key.</summary>
    public static string Key(char letterOrDigit) => KEY_PREFIX + char.ToUpperInvariant(letterOrDigit);
}
