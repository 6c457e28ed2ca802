using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>
/// The keys and pad buttons the desktop reads, each under the control name designer data uses for it: "Key." and
/// the key's name ("Key.A", "Key.7", "Key.Space"), "Pad." and the button's face or shoulder name ("Pad.X",
/// "Pad.RB"), and the left stick as "Pad.LeftX" and "Pad.LeftY" (up positive).
/// </summary>
internal static class DesktopControls
{
    public const string KEY_PREFIX = "Key.";
    public const string PAD_PREFIX = "Pad.";
    public const string PAD_LT = "Pad.LT";
    public const string PAD_RT = "Pad.RT";
    public const string PAD_LEFT_X = "Pad.LeftX";
    public const string PAD_LEFT_Y = "Pad.LeftY";
    public const string KEY_FULLSCREEN = "Key.F11";

    public static readonly KeyControl[] Keys = BuildKeys();

    public static readonly PadControl[] PadButtons =
    {
        // Face buttons by position: A at the bottom (cross), B right, X left, Y top.
        new(GamepadButton.RightFaceDown, PAD_PREFIX + "A"),
        new(GamepadButton.RightFaceRight, PAD_PREFIX + "B"),
        new(GamepadButton.RightFaceLeft, PAD_PREFIX + "X"),
        new(GamepadButton.RightFaceUp, PAD_PREFIX + "Y"),
        new(GamepadButton.LeftTrigger1, PAD_PREFIX + "LB"),
        new(GamepadButton.RightTrigger1, PAD_PREFIX + "RB"),
        new(GamepadButton.LeftTrigger2, PAD_LT),
        new(GamepadButton.RightTrigger2, PAD_RT),
        new(GamepadButton.LeftFaceLeft, PAD_PREFIX + "DpadLeft"),
        new(GamepadButton.LeftFaceRight, PAD_PREFIX + "DpadRight"),
        new(GamepadButton.LeftFaceUp, PAD_PREFIX + "DpadUp"),
        new(GamepadButton.LeftFaceDown, PAD_PREFIX + "DpadDown"),
        new(GamepadButton.MiddleRight, PAD_PREFIX + "Start"),
    };

    /// <summary>The key behind a control name, as scripts name keys; false for a name that is no mapped key.</summary>
    public static bool TryFindKey(string name, out KeyboardKey key)
    {
        var full = name.StartsWith(KEY_PREFIX, StringComparison.Ordinal) ? name : KEY_PREFIX + name;
        foreach (var control in Keys)
        {
            if (string.Equals(control.Name, full, StringComparison.OrdinalIgnoreCase))
            {
                key = control.Key;
                return true;
            }
        }
        key = KeyboardKey.Null;
        return false;
    }

    private static KeyControl[] BuildKeys()
    {
        var keys = new List<KeyControl>();
        for (var c = 'A'; c <= 'Z'; c++)
            keys.Add(new KeyControl(KeyboardKey.A + (c - 'A'), KEY_PREFIX + c));
        for (var d = 0; d <= 9; d++)
            keys.Add(new KeyControl(KeyboardKey.Zero + d, KEY_PREFIX + d.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        keys.Add(new KeyControl(KeyboardKey.Left, KEY_PREFIX + "Left"));
        keys.Add(new KeyControl(KeyboardKey.Right, KEY_PREFIX + "Right"));
        keys.Add(new KeyControl(KeyboardKey.Up, KEY_PREFIX + "Up"));
        keys.Add(new KeyControl(KeyboardKey.Down, KEY_PREFIX + "Down"));
        keys.Add(new KeyControl(KeyboardKey.Space, KEY_PREFIX + "Space"));
        keys.Add(new KeyControl(KeyboardKey.Enter, KEY_PREFIX + "Enter"));
        keys.Add(new KeyControl(KeyboardKey.Escape, KEY_PREFIX + "Escape"));
        keys.Add(new KeyControl(KeyboardKey.LeftShift, KEY_PREFIX + "LeftShift"));
        keys.Add(new KeyControl(KeyboardKey.Tab, KEY_PREFIX + "Tab"));
        keys.Add(new KeyControl(KeyboardKey.F11, KEY_FULLSCREEN));
        return keys.ToArray();
    }

    internal readonly record struct KeyControl(KeyboardKey Key, string Name);

    internal readonly record struct PadControl(GamepadButton Button, string Name);
}
