using Brawler.Engine.Hosting;

namespace Brawler.Game.App.Input;

/// <summary>The keys and pad buttons of desktop play, and the stick that steers when no direction key is held.</summary>
public sealed class KeyboardInputConfig
{
    public List<KeyboardInputControl> keyboardControls = new();

    /// <summary>The axis read for x when no direction action is active; empty reads none.</summary>
    public string horizontalAxis = InputControlNames.PAD_LEFT_X;

    /// <summary>The axis read for y (up positive) when no direction action is active; empty reads none.</summary>
    public string verticalAxis = InputControlNames.PAD_LEFT_Y;

    /// <summary>Stick pushes shorter than this count as rest.</summary>
    public float axisDeadZone = 0.2f;
}
