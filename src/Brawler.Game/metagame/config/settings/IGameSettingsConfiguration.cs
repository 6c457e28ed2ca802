/*
 * Gives read-only access to slow-motion, interstitial, stage-trigger and loyal-pass settings,
 * apart from how they are stored.
 */
namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>The game settings section.</summary>
public interface IGameSettingsConfiguration
{
    float SlowMotionDuration { get; }

    int ShowInterstitialsOnLevel { get; }

    bool ShowInterstitialsBeforeLevelCompletion { get; }

    float NextStageTriggerDistance { get; }

    int LoyalPassConversionLevel { get; }
}
