using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>An offer's constancy, price and content pack.</summary>
public interface IOfferConfiguration
{
    bool IsConstant(OfferId offerId);

    IPrice GetPrice(OfferId offerId);

    ContentPackId GetContentPack(OfferId offerId);
}
