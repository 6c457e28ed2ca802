/*
 * Holds each switch as a plain flag: combat messages and the combo meter start on, while
 * vibration, sounds and auto-move start off.
 */
using Brawler.Game.Metagame.Config.Settings;

namespace Brawler.Game.Tests.UiBattleHero.Fixtures;

/// <summary>Feature switches a test flips between calls.</summary>
public sealed class FeatureSwitches : IGameFeaturesConfiguration
{
    public bool IsCombatMessagesFeatureEnabled { get; set; } = true;

    public bool IsComboMeterFeatureEnabled { get; set; } = true;

    public bool IsVibrationEnabled { get; set; }

    public bool IsSoundsEnabled { get; set; }

    public bool IsAutoMoveToEnemyEnabled { get; set; }
}
