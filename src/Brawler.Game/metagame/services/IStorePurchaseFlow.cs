using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>What the shops need of the store: when it is ready, a product's price text, a purchase, and its report.</summary>
public interface IStorePurchaseFlow
{
    /// <summary>The store can be asked for prices and sales from now on.</summary>
    event Action? Ready;

    string GetPriceText(InAppPurchaseId productId);

    /// <summary>Asks the store for the product; once sold, its coins are credited and saved, then bought runs.</summary>
    void Purchase(InAppPurchaseId productId, int coins, Action bought);
}
