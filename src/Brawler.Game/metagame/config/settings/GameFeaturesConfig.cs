namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>Feature switches; all off until the document turns them on.</summary>
public sealed class GameFeaturesConfig
{
    public bool IsCombatMessagesFeatureEnabled { get; set; }

    public bool IsComboMeterFeatureEnabled { get; set; }

    public bool IsVibrationEnabled { get; set; }

    public bool IsSoundsEnabled { get; set; }

    public bool IsAutoMoveToEnemyEnabled { get; set; }
}
