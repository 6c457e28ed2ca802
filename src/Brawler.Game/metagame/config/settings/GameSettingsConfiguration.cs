/*
 * Passes the game settings through to callers, without range checks or conversion. A number left
 * out of an existing section reads as 0 and a flag as false, whereas a missing section throws from
 * Section.
 */
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>Game settings read from the configuration in force at every call.</summary>
public sealed class GameSettingsConfiguration : ConfigurationQuery, IGameSettingsConfiguration
{
    public GameSettingsConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public float SlowMotionDuration => Section.SlowMotionDuration;

    public int ShowInterstitialsOnLevel => Section.ShowInterstitialsOnLevel;

    public bool ShowInterstitialsBeforeLevelCompletion => Section.ShowInterstitialsBeforeLevelCompletion;

    public float NextStageTriggerDistance => Section.NextStageTriggerDistance;

    public int LoyalPassConversionLevel => Section.LoyalPassConversionLevel;

    /// <summary>
    /// The one place that handles a missing section, so a new property should read through it
    /// rather than through Config.
    /// </summary>
    private GameSettingsConfig Section =>
        Config.GameSettings ?? throw new ConfigurationException("The game configuration has no game settings section");
}
