/*
 * Saves one offer by its id alone, null until set.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.State;

public sealed class OfferState
{
    public OfferId? Id { get; set; }
}
