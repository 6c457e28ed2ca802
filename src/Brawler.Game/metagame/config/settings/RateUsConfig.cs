namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>When the rate-us prompt is due.</summary>
public sealed class RateUsConfig
{
    /// <summary>True: at most one prompt per run of the application.</summary>
    public bool ShowOncePerSession { get; set; }

    /// <summary>Level numbers at which a prompt is due.</summary>
    public List<int> Levels { get; set; } = new();

    /// <summary>A due prompt does not hold back the after-level interstitial.</summary>
    public bool DoNotBlockAds { get; set; }
}
