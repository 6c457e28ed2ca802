using System.Numerics;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>Plays an input script as if it were the keyboard, mouse and pad: each frame applies that frame's steps,
/// and the input source reads the result exactly as it reads the real devices. A pad is attached when the script
/// uses one.</summary>
internal sealed class ScriptedInputDevices : IInputDevices
{
    private readonly IReadOnlyList<InputScriptStep> _steps;
    private readonly HashSet<KeyboardKey> _keysDown = new();
    private readonly List<KeyboardKey> _tapped = new();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly List<GamepadButton> _padTapped = new();
    private readonly bool _hasPad;
    private Vector2 _stick;
    private int _next;
    private bool _mouseDown;

    public ScriptedInputDevices(InputScript script)
    {
        _steps = script.Steps;
        foreach (var step in _steps)
            _hasPad |= step.Verb is InputScriptVerb.Pad or InputScriptVerb.PadDown or InputScriptVerb.PadUp or InputScriptVerb.Stick;
    }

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
        foreach (var button in _padTapped)
            _padDown.Remove(button);
        _padTapped.Clear();
        while (_next < _steps.Count && _steps[_next].Frame <= Frame)
            Apply(_steps[_next++]);
    }

    public bool IsKeyDown(KeyboardKey key) => _keysDown.Contains(key);

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && _mouseDown;

    public bool IsGamepadAvailable(int gamepad) => _hasPad && gamepad == 0;

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => gamepad == 0 && _padDown.Contains(button);

    // Raylib's stick y grows downwards; scripts give it up positive, as the game's controls read it.
    public float GetGamepadAxis(int gamepad, GamepadAxis axis) => gamepad != 0 ? 0f : axis switch
    {
        GamepadAxis.LeftX => _stick.X,
        GamepadAxis.LeftY => -_stick.Y,
        _ => 0f,
    };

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
            case InputScriptVerb.Pad:
                _padDown.Add(step.Button);
                _padTapped.Add(step.Button);
                break;
            case InputScriptVerb.PadDown:
                _padDown.Add(step.Button);
                break;
            case InputScriptVerb.PadUp:
                _padDown.Remove(step.Button);
                break;
            case InputScriptVerb.Stick:
                _stick = step.Position;
                break;
        }
    }
}
