using System.Numerics;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>One step of an input script: on which frame, what, and its pointer or stick position, key, pad button or file.</summary>
internal readonly record struct InputScriptStep(int Frame, InputScriptVerb Verb, Vector2 Position, KeyboardKey Key, string? File,
    GamepadButton Button = GamepadButton.Unknown);
