/*
 * Carries a store product's id as a price and counts as zero while it has no id text.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Prices;

/// <summary>A price paid with a product of the store catalogue.</summary>
public sealed class InAppPurchasePrice : IPrice
{
    public static readonly InAppPurchasePrice Zero = new();

    public InAppPurchasePrice(InAppPurchaseId purchaseId)
    {
        AssertUtils.NotEmpty(purchaseId, "purchaseId");
        PurchaseId = purchaseId;
    }

    /// <summary>
    /// Bypasses the id check, so that Zero can exist with a null PurchaseId.
    /// </summary>
    private InAppPurchasePrice()
    {
    }

    public InAppPurchaseId? PurchaseId { get; private set; }

    public bool IsZero => PurchaseId?.Value is null;
}
