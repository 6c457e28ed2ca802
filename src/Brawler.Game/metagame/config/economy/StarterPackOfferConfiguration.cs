/*
 * Passes the starter-pack settings through from the configuration section. Each property goes
 * through Section, so nothing is cached.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>Starter-pack queries over the configuration in force.</summary>
public sealed class StarterPackOfferConfiguration : ConfigurationQuery, IStarterPackOfferConfiguration
{
    public StarterPackOfferConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public SpriteAssetId RareRewardIcon => Section.RareRewardIcon!;

    public OfferId Offer => Section.Offer!;

    public int AvailableDurationHours => Section.AvailableDurationHours;

    public int AvailableOnLevel => Section.AvailableOnLevel;

    /// <summary>
    /// The defaults of StarterPackOfferConfig, level 1 and 24 hours, apply only when the section
    /// exists without those values; a section that is absent altogether throws instead.
    /// </summary>
    private StarterPackOfferConfig Section =>
        Config.StarterPackOffer ?? throw new ConfigurationException("The game configuration has no starter pack section");
}
