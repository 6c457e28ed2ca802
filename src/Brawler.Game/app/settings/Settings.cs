using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Settings;

/// <summary>Remote-tunable game settings; the running game reads the same values from the game configuration.</summary>
public sealed class Settings : CloudSettings
{
    public float slowMotionDuration = 0.8f;
    public int showInterstitialsOnLevel = 1;
    public int showBannerOnLevel = 3;
    public float nextStageTriggerDistance = 0.25f;
}
