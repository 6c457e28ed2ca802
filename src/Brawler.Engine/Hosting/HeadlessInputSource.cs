/*
 * Holds the buttons, axes and pointer as last set and writes them all into the InputState at each
 * Poll, so a value lasts over frames until set again.
 */
using System.Numerics;

namespace Brawler.Engine.Hosting;

/// <summary>Input set by code: buttons pressed and released, axes and pointer set, as tests drive them.</summary>
public sealed class HeadlessInputSource : IInputSource
{
    private readonly Dictionary<string, bool> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private Vector2 _pointer;
    private bool _pointerHeld;

    public void Press(string button) => _buttons[button] = true;

    /// <summary>
    /// Stores false instead of removing the name: InputState keeps the last held value it was
    /// given, so a button that Poll no longer mentioned would stay down.
    /// </summary>
    public void Release(string button) => _buttons[button] = false;

    public void SetAxis(string axis, float value) => _axes[axis] = value;

    public void SetPointer(Vector2 position, bool held)
    {
        _pointer = position;
        _pointerHeld = held;
    }

    public void Poll(InputState state)
    {
        foreach (var (name, held) in _buttons)
            state.SetButton(name, held);
        foreach (var (name, value) in _axes)
            state.SetAxis(name, value);
        state.SetPointer(_pointer, _pointerHeld);
    }
}
