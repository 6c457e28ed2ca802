using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>Rate-us rules read from the configuration in force at every call.</summary>
public sealed class RateUsConfiguration : ConfigurationQuery, IRateUsConfiguration
{
    public RateUsConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public bool ShowOncePerSession => Section.ShowOncePerSession;

    public bool DoNotBlockAds => Section.DoNotBlockAds;

    // A document read without "Levels" has none: no prompt is due.
    public bool ShouldShowAfterLevel(int level) => Section.Levels?.Contains(level) ?? false;

    private RateUsConfig Section =>
        Config.RateUsConfig ?? throw new ConfigurationException("The game configuration has no rate-us section");
}
