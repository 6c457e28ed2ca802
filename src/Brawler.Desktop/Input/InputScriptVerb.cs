namespace Brawler.Desktop.Input;

/// <summary>What one step of an input script does.</summary>
internal enum InputScriptVerb
{
    Move,
    Press,
    Release,
    Key,
    KeyDown,
    KeyUp,
    Pad,
    PadDown,
    PadUp,
    Stick,
    Shot,
}
