namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>Game settings: slow motion, ad cadence, the next-stage trigger and the loyal-pass level.</summary>
public sealed class GameSettingsConfig
{
    /// <summary>Slow-motion seconds for a hit that asks for slow motion without a duration of its own.</summary>
    public float SlowMotionDuration { get; set; }

    /// <summary>Interstitials are allowed from this level number on.</summary>
    public int ShowInterstitialsOnLevel { get; set; }

    /// <summary>Kept for the designers; nothing reads it.</summary>
    public int ShowBannerOnLevel { get; set; }

    /// <summary>Factor of the next stage's size at which its exit trigger stands.</summary>
    public float NextStageTriggerDistance { get; set; }

    /// <summary>True: the interstitial comes before the level-complete screen.</summary>
    public bool ShowInterstitialsBeforeLevelCompletion { get; set; }

    /// <summary>Completing exactly this level sends the loyal-pass event.</summary>
    public int LoyalPassConversionLevel { get; set; }
}
