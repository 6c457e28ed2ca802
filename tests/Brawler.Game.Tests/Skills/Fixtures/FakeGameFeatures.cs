using Brawler.Game.Metagame.Config.Settings;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>Feature switches a test sets; everything off by default.</summary>
public sealed class FakeGameFeatures : IGameFeaturesConfiguration
{
    public bool IsCombatMessagesFeatureEnabled => false;

    public bool IsComboMeterFeatureEnabled => false;

    public bool IsVibrationEnabled => false;

    public bool IsSoundsEnabled => false;

    public bool IsAutoMoveToEnemyEnabled { get; set; }
}
