using System.Numerics;

namespace Brawler.Engine.Hosting;

/// <summary>The virtual buttons, axes and pointer as polled at the start of the frame; game code reads it.</summary>
public sealed class InputState
{
    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private bool _pointerHeld;
    private bool _pointerWasHeld;

    /// <summary>The pointer (mouse or touch) in screen pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary pointer is down.</summary>
    public bool PointerHeld => _pointerHeld;

    /// <summary>True on the frame the pointer went down.</summary>
    public bool PointerPressed => _pointerHeld && !_pointerWasHeld;

    /// <summary>True on the frame the pointer went up.</summary>
    public bool PointerReleased => !_pointerHeld && _pointerWasHeld;

    /// <summary>True while the button is held.</summary>
    public bool GetButton(string name) => _buttons.TryGetValue(name, out var state) && state.Held;

    /// <summary>True on the frame the button went down.</summary>
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var state) && state.Held && !state.WasHeld;

    /// <summary>True on the frame the button went up.</summary>
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var state) && !state.Held && state.WasHeld;

    /// <summary>An axis value, usually -1 to 1; 0 when never set.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Called by the host before polling: this frame's state becomes the previous one.</summary>
    public void BeginPoll()
    {
        foreach (var state in _buttons.Values)
            state.WasHeld = state.Held;
        _pointerWasHeld = _pointerHeld;
    }

    /// <summary>Sets a button's held state for this frame.</summary>
    public void SetButton(string name, bool held)
    {
        if (!_buttons.TryGetValue(name, out var state))
        {
            state = new ButtonState();
            _buttons.Add(name, state);
        }
        state.Held = held;
    }

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        _pointerHeld = held;
    }

    private sealed class ButtonState
    {
        public bool Held;
        public bool WasHeld;
    }
}
