using Brawler.Engine.Hosting;
using Raylib_cs;
using static Brawler.Engine.Hosting.InputControlNames;

namespace Brawler.Desktop.Input;

/// <summary>
/// The keys and pad buttons the desktop reads, each under the engine's control name that designer data uses for it
/// (<see cref="InputControlNames"/>): "Key." and the key's name ("Key.A", "Key.7", "Key.Space"), "Pad." and the
/// button's face or shoulder name ("Pad.X", "Pad.RB"), and the left stick as "Pad.LeftX" and "Pad.LeftY".
/// </summary>
internal static class DesktopControls
{
    public const string KEY_FULLSCREEN = KEY_PREFIX + "F11";

    public static readonly KeyControl[] Keys = BuildKeys();

    public static readonly PadControl[] PadButtons =
    {
        // Face buttons by position: A at the bottom (cross), B right, X left, Y top.
        new(GamepadButton.RightFaceDown, PAD_A),
        new(GamepadButton.RightFaceRight, PAD_B),
        new(GamepadButton.RightFaceLeft, PAD_X),
        new(GamepadButton.RightFaceUp, PAD_Y),
        new(GamepadButton.LeftTrigger1, PAD_LEFT_BUMPER),
        new(GamepadButton.RightTrigger1, PAD_RIGHT_BUMPER),
        new(GamepadButton.LeftTrigger2, PAD_LEFT_TRIGGER),
        new(GamepadButton.RightTrigger2, PAD_RIGHT_TRIGGER),
        new(GamepadButton.LeftFaceLeft, PAD_DPAD_LEFT),
        new(GamepadButton.LeftFaceRight, PAD_DPAD_RIGHT),
        new(GamepadButton.LeftFaceUp, PAD_DPAD_UP),
        new(GamepadButton.LeftFaceDown, PAD_DPAD_DOWN),
        new(GamepadButton.MiddleRight, PAD_START),
    };

    /// <summary>The key behind a control name, as scripts name keys; false for a name that is no mapped key.</summary>
    public static bool TryFindKey(string name, out KeyboardKey key)
    {
        var full = name.StartsWith(KEY_PREFIX, StringComparison.OrdinalIgnoreCase) ? name : KEY_PREFIX + name;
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

    /// <summary>The pad button behind a control name, with or without its "Pad." prefix; false for a name that is no mapped button.</summary>
    public static bool TryFindPadButton(string name, out GamepadButton button)
    {
        var full = name.StartsWith(PAD_PREFIX, StringComparison.OrdinalIgnoreCase) ? name : PAD_PREFIX + name;
        foreach (var control in PadButtons)
        {
            if (string.Equals(control.Name, full, StringComparison.OrdinalIgnoreCase))
            {
                button = control.Button;
                return true;
            }
        }
        button = GamepadButton.Unknown;
        return false;
    }

    private static KeyControl[] BuildKeys()
    {
        var keys = new List<KeyControl>();
        for (var c = 'A'; c <= 'Z'; c++)
            keys.Add(new KeyControl(KeyboardKey.A + (c - 'A'), Key(c)));
        for (var d = '0'; d <= '9'; d++)
            keys.Add(new KeyControl(KeyboardKey.Zero + (d - '0'), Key(d)));
        keys.Add(new KeyControl(KeyboardKey.Left, KEY_LEFT));
        keys.Add(new KeyControl(KeyboardKey.Right, KEY_RIGHT));
        keys.Add(new KeyControl(KeyboardKey.Up, KEY_UP));
        keys.Add(new KeyControl(KeyboardKey.Down, KEY_DOWN));
        keys.Add(new KeyControl(KeyboardKey.Space, KEY_SPACE));
        keys.Add(new KeyControl(KeyboardKey.Enter, KEY_ENTER));
        keys.Add(new KeyControl(KeyboardKey.Escape, KEY_ESCAPE));
        keys.Add(new KeyControl(KeyboardKey.LeftShift, KEY_LEFT_SHIFT));
        keys.Add(new KeyControl(KeyboardKey.Tab, KEY_TAB));
        keys.Add(new KeyControl(KeyboardKey.Backspace, KEY_BACKSPACE));
        keys.Add(new KeyControl(KeyboardKey.F11, KEY_FULLSCREEN));
        return keys.ToArray();
    }

    internal readonly record struct KeyControl(KeyboardKey Key, string Name);

    internal readonly record struct PadControl(GamepadButton Button, string Name);
}
