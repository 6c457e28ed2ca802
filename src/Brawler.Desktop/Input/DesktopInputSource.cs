using System.Numerics;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad into the game's virtual buttons and axes: every mapped key and pad
/// button as a button of its control name, the left stick as two axes, arrows/WASD and the stick together as the
/// "Horizontal" and "Vertical" axes, the left mouse button as the pointer and the wheel as the scroll axis.
/// </summary>
internal sealed class DesktopInputSource : IInputSource
{
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";
    public const int MAX_GAMEPADS = 4;

    // A trigger's axis rests at -1 and reads 1 fully pulled.
    private const float TRIGGER_PULLED = 0.5f;

    private readonly IInputDevices _devices;

    public DesktopInputSource(IInputDevices devices)
    {
        _devices = devices;
    }

    public void Poll(InputState state)
    {
        var devices = _devices;
        devices.BeginFrame();

        var keys = DesktopControls.Keys;
        for (var i = 0; i < keys.Length; i++)
            state.SetButton(keys[i].Name, devices.IsKeyDown(keys[i].Key));

        var pad = FirstGamepad();
        var buttons = DesktopControls.PadButtons;
        for (var i = 0; i < buttons.Length; i++)
            state.SetButton(buttons[i].Name, pad >= 0 && devices.IsGamepadButtonDown(pad, buttons[i].Button));
        if (pad >= 0)
        {
            state.SetButton(InputControlNames.PAD_LEFT_TRIGGER, state.GetButton(InputControlNames.PAD_LEFT_TRIGGER)
                || devices.GetGamepadAxis(pad, GamepadAxis.LeftTrigger) > TRIGGER_PULLED);
            state.SetButton(InputControlNames.PAD_RIGHT_TRIGGER, state.GetButton(InputControlNames.PAD_RIGHT_TRIGGER)
                || devices.GetGamepadAxis(pad, GamepadAxis.RightTrigger) > TRIGGER_PULLED);
        }

        var stickX = pad >= 0 ? Math.Clamp(devices.GetGamepadAxis(pad, GamepadAxis.LeftX), -1f, 1f) : 0f;
        // raylib's sticks read down as positive; the game's y is up.
        var stickY = pad >= 0 ? -Math.Clamp(devices.GetGamepadAxis(pad, GamepadAxis.LeftY), -1f, 1f) : 0f;
        state.SetAxis(InputControlNames.PAD_LEFT_X, stickX);
        state.SetAxis(InputControlNames.PAD_LEFT_Y, stickY);

        var keyX = Held(KeyboardKey.Right, KeyboardKey.D) - Held(KeyboardKey.Left, KeyboardKey.A);
        var keyY = Held(KeyboardKey.Up, KeyboardKey.W) - Held(KeyboardKey.Down, KeyboardKey.S);
        state.SetAxis(HORIZONTAL, Math.Clamp(keyX + stickX, -1f, 1f));
        state.SetAxis(VERTICAL, Math.Clamp(keyY + stickY, -1f, 1f));

        state.SetAxis(UiSystem.SCROLL_AXIS, devices.MouseWheelMove);
        state.SetPointer(devices.MousePosition, devices.IsMouseButtonDown(MouseButton.Left));
    }

    private int FirstGamepad()
    {
        for (var i = 0; i < MAX_GAMEPADS; i++)
        {
            if (_devices.IsGamepadAvailable(i))
                return i;
        }
        return -1;
    }

    private float Held(KeyboardKey arrow, KeyboardKey letter) =>
        _devices.IsKeyDown(arrow) || _devices.IsKeyDown(letter) ? 1f : 0f;
}
