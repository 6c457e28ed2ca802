using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>Sells configured offers: pays the price and grants one roll of the offer's pack.</summary>
public interface IOfferService
{
    /// <summary>
    /// Pays, rolls, applies and saves; returns the contents granted. An offer priced in a store product is bought
    /// only with the receipt of the store's purchase callback.
    /// </summary>
    IReadOnlyList<IContent> Buy(OfferId offerId, InAppPurchaseReceipt? receipt = null);

    /// <summary>As <see cref="Buy"/>, returning the granted items with the rarity they were drawn under.</summary>
    IReadOnlyList<ContentItem> BuyItems(OfferId offerId, InAppPurchaseReceipt? receipt = null);

    /// <summary>A fresh roll of the offer's pack for display; nothing is applied or saved.</summary>
    IReadOnlyList<ContentItem> GetContent(OfferId offerId);

    /// <summary>On sale and, for a resource price, affordable now.</summary>
    bool CanBuy(OfferId offerId);

    /// <summary>Found, and not priced in a product the store cannot sell.</summary>
    bool IsOnSale(OfferId offerId);
}
