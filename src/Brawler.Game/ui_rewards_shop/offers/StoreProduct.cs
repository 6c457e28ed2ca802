using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>A product of the store as an offer shows it: its price text and short name, and the purchase request whose
/// report arrives once, with the store's receipt, only when the store sold it.</summary>
public sealed class StoreProduct
{
    private readonly InAppPurchase _record;
    private readonly IInAppPurchaseStore _store;
    private int _request;

    public StoreProduct(InAppPurchase record, IInAppPurchaseStore store)
    {
        _record = record;
        _store = store;
    }

    /// <summary>The product an offer is priced in; none, with the message logged, for an offer not sold in the store.</summary>
    public static StoreProduct? ForOffer(OfferId offer, IOfferConfiguration offers, IGameConfigProvider gameConfig, IInAppPurchaseStore store,
        string missingMessage)
    {
        if (offers.GetPrice(offer) is not InAppPurchasePrice { PurchaseId: { } purchaseId })
        {
            Log.Error(missingMessage);
            return null;
        }
        return new StoreProduct(gameConfig.Get().GetInAppPurchaseConfig(purchaseId), store);
    }

    public InAppPurchaseId Id => _record.Id;

    public string ShortName => _record.Id.Value ?? string.Empty;

    public string PriceText => FormatPrice(_record.PriceUSD);

    /// <summary>The price before the discount of the given per cent.</summary>
    public string FullPriceText(int discount) => FormatPrice(_record.PriceUSD * 100.0 / Math.Max(1, 100 - discount));

    /// <summary>Asks the store to sell the product; an earlier request's report no longer acts, and a report acts once.</summary>
    public void Buy(Action<InAppPurchaseReceipt> onBought)
    {
        var request = ++_request;
        _store.Purchase(Id, receipt =>
        {
            if (request != _request)
                return;
            _request++;
            onBought(receipt);
        });
    }

    private static string FormatPrice(double usd) => "$" + usd.ToString("0.00", CultureInfo.InvariantCulture);
}
