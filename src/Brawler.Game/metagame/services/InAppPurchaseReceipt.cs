using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>What the store's purchase callback hands over once it has sold a product.</summary>
public sealed class InAppPurchaseReceipt
{
    public InAppPurchaseReceipt(InAppPurchaseId productId, string? transactionId = null)
    {
        AssertUtils.NotEmpty(productId, "productId");
        ProductId = productId;
        TransactionId = transactionId;
    }

    public InAppPurchaseId ProductId { get; }

    /// <summary>The store's id of this one sale; a coin pack is credited once per id.</summary>
    public string? TransactionId { get; }
}
