/*
 * Reports which game features are switched on. Each switch is read through Section, so a switch
 * left out of an existing section reads as false, while a missing section throws. Code that tests
 * a switch can therefore fail with a ConfigurationException instead of getting false.
 */
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>Feature switches read from the configuration in force at every call.</summary>
public sealed class GameFeaturesConfiguration : ConfigurationQuery, IGameFeaturesConfiguration
{
    public GameFeaturesConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public bool IsCombatMessagesFeatureEnabled => Section.IsCombatMessagesFeatureEnabled;

    public bool IsComboMeterFeatureEnabled => Section.IsComboMeterFeatureEnabled;

    public bool IsVibrationEnabled => Section.IsVibrationEnabled;

    public bool IsSoundsEnabled => Section.IsSoundsEnabled;

    public bool IsAutoMoveToEnemyEnabled => Section.IsAutoMoveToEnemyEnabled;

    private GameFeaturesConfig Section =>
        Config.GameFeatures ?? throw new ConfigurationException("The game configuration has no game features section");
}
