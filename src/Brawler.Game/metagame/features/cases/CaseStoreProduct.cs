using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>
/// A store product of a case offer: the product the store sells and the price text its card shows, which the
/// store has no way to tell here.
/// </summary>
public sealed class CaseStoreProduct
{
    public string ProductId = "";
    public string PriceText = "";

    public InAppPurchaseId Id => new(ProductId);
}
