/*
 * Holds the saved offers, one OfferState each, none at first.
 */
namespace Brawler.Game.Metagame.State;

public sealed class OfferSetState
{
    public List<OfferState> Offers { get; set; } = new();
}
