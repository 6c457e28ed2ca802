namespace Brawler.Game.App.Input;

/// <summary>One key or pad button and the action it drives.</summary>
public sealed class KeyboardInputControl
{
    public string Action { get; set; } = string.Empty;

    /// <summary>The engine's virtual button name of the key, e.g. "Key.J" or "Pad.A".</summary>
    public string key = string.Empty;
}
