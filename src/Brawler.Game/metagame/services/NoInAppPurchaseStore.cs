using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>The store of a build that has none: it sells nothing, so every offer priced in real money is unavailable.</summary>
public sealed class NoInAppPurchaseStore : IInAppPurchaseStore
{
    public const string UNAVAILABLE = "Unavailable";

    public bool CanPurchase(InAppPurchaseId productId) => false;

    public string GetPriceText(InAppPurchaseId productId, double priceUsd) => UNAVAILABLE;

    public void Purchase(InAppPurchaseId productId, Action<InAppPurchaseReceipt> onPurchased) =>
        Log.Warning("There is no store: product {0} can't be bought", Log.Quote(productId.Value));
}
