using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>What the store's purchase callback hands over once it has sold a product.</summary>
public sealed class InAppPurchaseReceipt
{
    public InAppPurchaseReceipt(InAppPurchaseId productId)
    {
        AssertUtils.NotEmpty(productId, "productId");
        ProductId = productId;
    }

    public InAppPurchaseId ProductId { get; }
}
