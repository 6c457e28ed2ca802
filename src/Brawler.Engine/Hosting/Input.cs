using System.Numerics;

namespace Brawler.Engine.Hosting;

/// <summary>The running host's input, as game code reads it.</summary>
public static class Input
{
    private static InputState State => GameHost.Require().Input;

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    public static float GetAxis(string name) => State.GetAxis(name);

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;

    /// <summary>True in the frame the primary pointer went down.</summary>
    public static bool PointerPressed => State.PointerPressed;

    /// <summary>True in the frame the primary pointer was let go.</summary>
    public static bool PointerReleased => State.PointerReleased;
}
