/*
 * Passes each query straight to raylib when asked and keeps no state of its own, unlike
 * ScriptedInputDevices, which replays steps.
 */
using System.Numerics;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>The real keyboard, mouse and gamepads.</summary>
internal sealed class RaylibInputDevices : IInputDevices
{
    /// <summary>
    /// Nothing to advance here: raylib refreshes its input state itself, as EndDrawing closes a
    /// frame.
    /// </summary>
    public void BeginFrame()
    {
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public float MouseWheelMove => Raylib.GetMouseWheelMove();

    public bool IsGamepadAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);

    /// <summary>
    /// Raw value with no dead zone applied; pushing a stick up gives negative y.
    /// </summary>
    public float GetGamepadAxis(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);
}
