using System.Numerics;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>Plays an input script as if it were the keyboard and mouse: each frame applies that frame's steps, and
/// the input source reads the result exactly as it reads the real devices. No gamepad is attached.</summary>
internal sealed class ScriptedInputDevices : IInputDevices
{
    private readonly IReadOnlyList<InputScriptStep> _steps;
    private readonly HashSet<KeyboardKey> _keysDown = new();
    private readonly List<KeyboardKey> _tapped = new();
    private int _next;
    private bool _mouseDown;

    public ScriptedInputDevices(InputScript script) => _steps = script.Steps;

    /// <summary>The frame being played, from 1; 0 before the first.</summary>
    public int Frame { get; private set; }

    public Vector2 MousePosition { get; private set; }

    public float MouseWheelMove => 0f;

    /// <summary>The file the current frame's picture is to be saved to, if the script asks for one.</summary>
    public string? ShotFor(int frame)
    {
        for (var i = _next; i < _steps.Count && _steps[i].Frame <= frame; i++)
        {
            if (_steps[i].Frame == frame && _steps[i].Verb == InputScriptVerb.Shot)
                return _steps[i].File;
        }
        return null;
    }

    /// <summary>The last frame the script has a step on.</summary>
    public int LastFrame => _steps.Count == 0 ? 0 : _steps[^1].Frame;

    public void BeginFrame()
    {
        Frame++;
        // A tapped key is held for exactly one frame.
        foreach (var key in _tapped)
            _keysDown.Remove(key);
        _tapped.Clear();
        while (_next < _steps.Count && _steps[_next].Frame <= Frame)
            Apply(_steps[_next++]);
    }

    public bool IsKeyDown(KeyboardKey key) => _keysDown.Contains(key);

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && _mouseDown;

    public bool IsGamepadAvailable(int gamepad) => false;

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => false;

    public float GetGamepadAxis(int gamepad, GamepadAxis axis) => 0f;

    private void Apply(in InputScriptStep step)
    {
        switch (step.Verb)
        {
            case InputScriptVerb.Move:
                MousePosition = step.Position;
                break;
            case InputScriptVerb.Press:
                _mouseDown = true;
                break;
            case InputScriptVerb.Release:
                _mouseDown = false;
                break;
            case InputScriptVerb.Key:
                _keysDown.Add(step.Key);
                _tapped.Add(step.Key);
                break;
            case InputScriptVerb.KeyDown:
                _keysDown.Add(step.Key);
                break;
            case InputScriptVerb.KeyUp:
                _keysDown.Remove(step.Key);
                break;
        }
    }
}
