/*
 * Resolves an offer id to a fresh Offer view, or to null when the offer can't be sold now.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>The offers the player can be sold: every constant offer, and the others only while the document lists them.</summary>
public sealed class OfferSet
{
    private readonly OfferSetState state;
    private readonly IOfferConfiguration offerConfiguration;

    public OfferSet(OfferSetState state, IOfferConfiguration offerConfiguration)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(offerConfiguration, "offerConfiguration");
        this.state = state;
        this.offerConfiguration = offerConfiguration;
    }

    public Offer? Find(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, "offerId");
        // Constant offers are tested first, so they get a record of their own even if the document
        // lists the same id. A listed offer wraps its saved record instead.
        if (offerConfiguration.IsConstant(offerId))
            return new Offer(offerId, offerConfiguration);
        foreach (var offer in state.Offers)
            if (offer.Id == offerId)
                return new Offer(offer, offerConfiguration);
        return null;
    }
}
