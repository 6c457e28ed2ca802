using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>
/// The store that sells products for real money. Offers priced in a product are granted only from its purchase
/// callback, with the receipt it hands over; the rules never count such a price as paid on their own.
/// </summary>
public interface IInAppPurchaseStore
{
    /// <summary>Whether the store can sell the product now; an offer of a product it cannot sell is not on sale.</summary>
    bool CanPurchase(InAppPurchaseId productId);

    /// <summary>What the product costs here, as the shop shows it: the configured dollar price while it is on sale.</summary>
    string GetPriceText(InAppPurchaseId productId, double priceUsd) =>
        CanPurchase(productId) ? "$" + priceUsd.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : NoInAppPurchaseStore.UNAVAILABLE;

    /// <summary>Asks the store to sell the product; the callback runs only once it is sold.</summary>
    void Purchase(InAppPurchaseId productId, Action<InAppPurchaseReceipt> onPurchased);
}
