namespace Brawler.Game.App.Settings;

/// <summary>Input settings: how long a press lasts before it counts as held.</summary>
public sealed class PlayerInputSettings
{
    public float holdDelay = 0.25f;
}
