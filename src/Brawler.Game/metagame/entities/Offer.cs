using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A configured bundle: a price and a content pack, looked up by the offer's id at each read.</summary>
public sealed class Offer
{
    private readonly OfferState state;
    private readonly IOfferConfiguration offerConfiguration;

    public Offer(OfferState state, IOfferConfiguration offerConfiguration)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(offerConfiguration, "offerConfiguration");
        this.state = state;
        this.offerConfiguration = offerConfiguration;
    }

    /// <summary>An offer over a record of its own, kept in no document.</summary>
    public Offer(OfferId id, IOfferConfiguration offerConfiguration) : this(new OfferState { Id = id }, offerConfiguration)
    {
    }

    public OfferId Id => state.Id!;

    /// <summary>The configured price: resources, or a product of the store.</summary>
    public IPrice Price => offerConfiguration.GetPrice(Id);

    public ContentPackId ContentPackId => offerConfiguration.GetContentPack(Id);
}
