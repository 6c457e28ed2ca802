/*
 * Drives DesktopInputSource from devices set by hand and reads the outcome from InputState by
 * control name. Each test sets the fake devices first, then polls a frame, then asserts. xUnit
 * builds a new instance for each case, so devices and state start out empty.
 */
using System.Numerics;
using Brawler.Desktop.Input;
using Brawler.Desktop.Tests.Input.Fixtures;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Raylib_cs;

namespace Brawler.Desktop.Tests.Input;

public class DesktopInputSourceTests
{
    private readonly FakeInputDevices _devices = new();
    private readonly InputState _state = new();

    [Theory]
    [InlineData(KeyboardKey.J, "Key.J")]
    [InlineData(KeyboardKey.A, "Key.A")]
    [InlineData(KeyboardKey.Z, "Key.Z")]
    [InlineData(KeyboardKey.Seven, "Key.7")]
    [InlineData(KeyboardKey.Space, "Key.Space")]
    [InlineData(KeyboardKey.Left, "Key.Left")]
    [InlineData(KeyboardKey.LeftShift, "Key.LeftShift")]
    [InlineData(KeyboardKey.F11, "Key.F11")]
    public void AHeldKeyHoldsTheButtonOfItsControlNameAndNoOther(KeyboardKey key, string name)
    {
        _devices.Keys.Add(key);

        Poll();

        // The state has seen no earlier poll, so a key that is held now also counts as newly
        // pressed.
        Assert.True(_state.GetButtonDown(name));
        // Walks the whole key table, so a key wired to two names fails: with J held, Key.J must be
        // true and the rest false.
        foreach (var control in DesktopControls.Keys)
            Assert.Equal(control.Name == name, _state.GetButton(control.Name));
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, "Pad.A")]
    [InlineData(GamepadButton.RightFaceRight, "Pad.B")]
    [InlineData(GamepadButton.RightFaceLeft, "Pad.X")]
    [InlineData(GamepadButton.RightFaceUp, "Pad.Y")]
    [InlineData(GamepadButton.RightTrigger1, "Pad.RB")]
    [InlineData(GamepadButton.LeftTrigger2, "Pad.LT")]
    [InlineData(GamepadButton.LeftFaceLeft, "Pad.DpadLeft")]
    [InlineData(GamepadButton.MiddleRight, "Pad.Start")]
    public void AHeldPadButtonHoldsTheButtonOfItsControlNameAndNoOther(GamepadButton button, string name)
    {
        _devices.PadAttached = true;
        _devices.PadButtons.Add(button);

        Poll();

        Assert.True(_state.GetButton(name));
        foreach (var control in DesktopControls.PadButtons)
            Assert.Equal(control.Name == name, _state.GetButton(control.Name));
    }

    [Fact]
    public void APulledTriggerAxisHoldsItsButtonOnPadsThatReportNoTriggerButton()
    {
        _devices.PadAttached = true;
        // The axis rests at -1, so 0.9 is nearly a full pull. No pad button is set, so the axis
        // alone has to hold Pad.RT, while the left trigger stays at rest.
        _devices.PadAxes[GamepadAxis.RightTrigger] = 0.9f;

        Poll();

        Assert.True(_state.GetButton("Pad.RT"));
        Assert.False(_state.GetButton("Pad.LT"));
    }

    [Fact]
    public void ADetachedPadHoldsNothingAndItsStickRests()
    {
        // The fake reports this button and stick although PadAttached is false, so the source
        // itself has to check that the pad is available.
        _devices.PadButtons.Add(GamepadButton.RightFaceLeft);
        _devices.PadAxes[GamepadAxis.LeftX] = 1f;

        Poll();

        Assert.False(_state.GetButton("Pad.X"));
        Assert.Equal(0f, _state.GetAxis("Pad.LeftX"));
        Assert.Equal(0f, _state.GetAxis(DesktopInputSource.HORIZONTAL));
    }

    /// <summary>
    /// Keys act on Horizontal and Vertical alone; the pad axes show just the stick, with y flipped
    /// to up positive. A with D cancels to 0, W with Up gives 1 and not 2, and a stick at 1.5 is
    /// limited to 1. With Right held and the stick at 0.6, Pad.LeftX stays 0.6 while Horizontal is
    /// 1.
    /// </summary>
    [Theory]
    // keys held, stick x, stick y as raylib reads it (down positive): Pad.LeftX, Pad.LeftY, Horizontal, Vertical
    [InlineData(new KeyboardKey[0], 0.5f, 0.8f, 0.5f, -0.8f, 0.5f, -0.8f)]
    [InlineData(new[] { KeyboardKey.D }, 0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.Left }, 0f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(new[] { KeyboardKey.W, KeyboardKey.Up }, 0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.S }, 0f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.D }, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.Right }, 0.6f, -1f, 0.6f, 1f, 1f, 1f)]
    [InlineData(new KeyboardKey[0], 1.5f, 0f, 1f, 0f, 1f, 0f)]
    public void ArrowsWasdAndTheLeftStickMakeTheAxes(KeyboardKey[] keys, float stickX, float stickY,
        float padX, float padY, float horizontal, float vertical)
    {
        _devices.PadAttached = true;
        _devices.Keys.UnionWith(keys);
        _devices.PadAxes[GamepadAxis.LeftX] = stickX;
        _devices.PadAxes[GamepadAxis.LeftY] = stickY;

        Poll();

        Assert.Equal(padX, _state.GetAxis("Pad.LeftX"), 4);
        Assert.Equal(padY, _state.GetAxis("Pad.LeftY"), 4);
        Assert.Equal(horizontal, _state.GetAxis(DesktopInputSource.HORIZONTAL), 4);
        Assert.Equal(vertical, _state.GetAxis(DesktopInputSource.VERTICAL), 4);
    }

    [Fact]
    public void TheLeftMouseButtonIsThePointerAndTheWheelScrolls()
    {
        _devices.MousePosition = new Vector2(300f, 200f);
        _devices.MouseDown = true;
        _devices.MouseWheelMove = -2f;

        Poll();

        Assert.Equal(new Vector2(300f, 200f), _state.PointerPosition);
        Assert.True(_state.PointerPressed);
        Assert.Equal(-2f, _state.GetAxis(UiSystem.SCROLL_AXIS));

        // A release is a change between two polls, so the same state is polled again with the
        // button up.
        _devices.MouseDown = false;
        Poll();
        Assert.True(_state.PointerReleased);
    }

    private void Poll()
    {
        // BeginPoll opens the frame before the source writes to it. The source is new at each
        // call, so whatever is remembered from one poll to the next has to live in the state and
        // not in the source's own fields.
        _state.BeginPoll();
        new DesktopInputSource(_devices).Poll(_state);
    }
}
