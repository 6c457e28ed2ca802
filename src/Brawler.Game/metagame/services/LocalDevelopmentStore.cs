using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>
/// DEVELOPMENT ONLY: a store that hands out every product free of charge, so offers sold for real money can be
/// tried on a desktop. It sells nothing unless a setting turns it on, and every sale is logged as a free grant.
/// The setting is the environment variable <see cref="EnvironmentVariable"/> = "1", which no remote configuration
/// can reach.
/// </summary>
public sealed class LocalDevelopmentStore : IInAppPurchaseStore
{
    public const string EnvironmentVariable = "BRAWLER_DEVELOPMENT_STORE";

    private readonly bool isEnabled;

    /// <summary>Whether the environment asks for the development store; only the exact value "1" does.</summary>
    public static bool IsRequested(Func<string, string?> environment) => environment(EnvironmentVariable) == "1";

    public LocalDevelopmentStore(bool isEnabled)
    {
        this.isEnabled = isEnabled;
    }

    /// <summary>The price every product shows here, so nobody takes the grant for a sale.</summary>
    public const string FREE_PRICE = "FREE (dev)";

    public bool CanPurchase(InAppPurchaseId productId) => isEnabled && productId.Value is { Length: > 0 };

    public string GetPriceText(InAppPurchaseId productId, double priceUsd) =>
        CanPurchase(productId) ? FREE_PRICE : NoInAppPurchaseStore.UNAVAILABLE;

    public void Purchase(InAppPurchaseId productId, Action<InAppPurchaseReceipt> onPurchased)
    {
        AssertUtils.NotNull(productId, "productId");
        AssertUtils.NotNull(onPurchased, "onPurchased");
        if (!CanPurchase(productId))
        {
            Log.Warning("The development store is off: product {0} can't be bought", Log.Quote(productId.Value));
            return;
        }

        Log.Warning("DEVELOPMENT STORE: product {0} granted without payment", Log.Quote(productId.Value));
        onPurchased(new InAppPurchaseReceipt(productId, Guid.NewGuid().ToString("N")));
    }
}
