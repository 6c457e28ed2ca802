/*
 * Stands in for keyboard, mouse and gamepad behind IInputDevices: a test fills the sets and
 * fields, and the queries answer from them until the test changes them.
 */
using System.Numerics;
using Brawler.Desktop.Input;
using Raylib_cs;

namespace Brawler.Desktop.Tests.Input.Fixtures;

/// <summary>Devices whose state a test sets directly; one gamepad in slot 1 when attached.</summary>
internal sealed class FakeInputDevices : IInputDevices
{
    /// <summary>
    /// Not slot 0, so a source that looked at the first slot alone would find no pad.
    /// </summary>
    public const int PAD = 1;

    public readonly HashSet<KeyboardKey> Keys = new();
    public readonly HashSet<GamepadButton> PadButtons = new();
    public readonly Dictionary<GamepadAxis, float> PadAxes = new();
    public bool PadAttached;
    public bool MouseDown;

    public Vector2 MousePosition { get; set; }

    public float MouseWheelMove { get; set; }

    public void BeginFrame()
    {
    }

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && MouseDown;

    public bool IsGamepadAvailable(int gamepad) => PadAttached && gamepad == PAD;

    /// <summary>
    /// PadAttached is not consulted here or for the axes, so a detached pad still reports what was
    /// set.
    /// </summary>
    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => gamepad == PAD && PadButtons.Contains(button);

    // Triggers rest at -1, as raylib reports them.
    public float GetGamepadAxis(int gamepad, GamepadAxis axis) =>
        gamepad == PAD && PadAxes.TryGetValue(axis, out var value) ? value
        : axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
}
