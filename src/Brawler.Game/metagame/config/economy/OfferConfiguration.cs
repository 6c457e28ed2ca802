/*
 * Looks up an offer by id and hands out one value of its row. The three queries share Find, so
 * they reject an empty id alike and repeat the lookup on each call instead of caching the row.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>Offer queries over the configuration in force.</summary>
public sealed class OfferConfiguration : ConfigurationQuery, IOfferConfiguration
{
    public OfferConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public bool IsConstant(OfferId offerId) => Find(offerId).IsConstant;

    public IPrice GetPrice(OfferId offerId) => Find(offerId).Price!;

    public ContentPackId GetContentPack(OfferId offerId) => Find(offerId).ContentPackId!;

    private OfferConfig Find(OfferId offerId)
    {
        // Keeps an empty id apart from an unknown one: the first fails here as an argument error,
        // the second is left to the table lookup.
        AssertUtils.NotEmpty(offerId, "offerId");
        return Config.GetOfferConfig(offerId);
    }
}
