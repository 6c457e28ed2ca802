using System.Numerics;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>The devices' raw state as raylib reports it; a script can stand in for the real devices.</summary>
internal interface IInputDevices
{
    /// <summary>Called once a frame before the devices are read.</summary>
    void BeginFrame();

    bool IsKeyDown(KeyboardKey key);

    Vector2 MousePosition { get; }

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>The wheel's movement this frame, positive away from the player.</summary>
    float MouseWheelMove { get; }

    bool IsGamepadAvailable(int gamepad);

    bool IsGamepadButtonDown(int gamepad, GamepadButton button);

    /// <summary>An axis as raylib gives it: -1 to 1, sticks' y positive downwards.</summary>
    float GetGamepadAxis(int gamepad, GamepadAxis axis);
}
