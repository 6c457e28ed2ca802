using Brawler.Game.Levels;

namespace Brawler.Game.App.Settings;

/// <summary>Designer tuning of hit and kill feedback.</summary>
public sealed class ImpactEffectsSettings
{
    public ZoomSettings hitZoomEffect = new();

    public EulerShakeSettings hitShakeEffect = new();

    public SlowMotionSettings enemyDeadSlowMotionSettings = new();

    public bool slowMotionOnEachKill;
}
