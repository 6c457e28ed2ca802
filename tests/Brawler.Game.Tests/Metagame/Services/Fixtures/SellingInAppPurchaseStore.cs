/*
 * Sells only the product ids given to the constructor and hands over the receipt before Purchase
 * returns, so a test need not wait.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>A store that can sell the listed products.</summary>
public sealed class SellingInAppPurchaseStore(params string[] products) : IInAppPurchaseStore
{
    public bool CanPurchase(InAppPurchaseId productId) => products.Contains(productId.Value);

    public void Purchase(InAppPurchaseId productId, Action<InAppPurchaseReceipt> onPurchased)
    {
        // An unlisted product is passed over without callback or exception.
        if (CanPurchase(productId))
            onPurchased(new InAppPurchaseReceipt(productId));
    }
}
