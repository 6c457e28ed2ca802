using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>An offer: its price and the pack it gives.</summary>
public sealed class OfferConfig
{
    public OfferId? Id { get; set; }

    /// <summary>Always available, without a saved offer state.</summary>
    public bool IsConstant { get; set; }

    public ContentPackId? ContentPackId { get; set; }

    public IPrice? Price { get; set; }
}
