/*
 * Lets game code test feature switches without depending on the configuration section that stores
 * them.
 */
namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>The feature switches.</summary>
public interface IGameFeaturesConfiguration
{
    bool IsCombatMessagesFeatureEnabled { get; }

    bool IsComboMeterFeatureEnabled { get; }

    bool IsVibrationEnabled { get; }

    bool IsSoundsEnabled { get; }

    bool IsAutoMoveToEnemyEnabled { get; }
}
