using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>A button's vibration hook; a desktop has no vibrator.</summary>
public sealed class VibrateButton : Behaviour
{
    public void Play()
    {
    }
}
