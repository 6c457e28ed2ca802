/*
 * Sells the offers of the game state: an offer is found by id, its price is checked, its content
 * pack is rolled and the contents are applied, all inside one GameStateChange.Save. A resource
 * price is paid from the inventory through the price model, while a store price only needs a
 * receipt for the same product. CanBuy and IsOnSale answer beforehand from the current state, and
 * GetContent rolls a pack without paying for it or applying it.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

public sealed class OfferService : IOfferService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IContentModel contentModel;
    private readonly IPriceModel priceModel;
    private readonly IOfferConfiguration offerConfiguration;
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly IRandomService randomService;
    private readonly IInAppPurchaseStore inAppPurchaseStore;

    public OfferService(IGameStateStorage gameStateStorage, IContentModel contentModel, IPriceModel priceModel,
        IOfferConfiguration offerConfiguration, IContentPackConfiguration contentPackConfiguration,
        IRandomService randomService, IInAppPurchaseStore inAppPurchaseStore)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(contentModel, "contentModel");
        AssertUtils.NotNull(priceModel, "priceModel");
        AssertUtils.NotNull(offerConfiguration, "offerConfiguration");
        AssertUtils.NotNull(contentPackConfiguration, "contentPackConfiguration");
        AssertUtils.NotNull(randomService, "randomService");
        AssertUtils.NotNull(inAppPurchaseStore, "inAppPurchaseStore");
        this.gameStateStorage = gameStateStorage;
        this.contentModel = contentModel;
        this.priceModel = priceModel;
        this.offerConfiguration = offerConfiguration;
        this.contentPackConfiguration = contentPackConfiguration;
        this.randomService = randomService;
        this.inAppPurchaseStore = inAppPurchaseStore;
    }

    /// <summary>
    /// Makes a full purchase through BuyItems and returns only the contents, in rolled order. Call
    /// one or the other: each call buys.
    /// </summary>
    public IReadOnlyList<IContent> Buy(OfferId offerId, InAppPurchaseReceipt? receipt = null)
    {
        var items = BuyItems(offerId, receipt);
        var contents = new List<IContent>(items.Count);
        foreach (var item in items)
            contents.Add(item.Content);
        return contents;
    }

    /// <summary>
    /// Returns the very items that were applied to the game. An unpaid price throws
    /// InvalidOperationException before anything is rolled or taken.
    /// </summary>
    public IReadOnlyList<ContentItem> BuyItems(OfferId offerId, InAppPurchaseReceipt? receipt = null)
    {
        AssertUtils.NotEmpty(offerId, "offerId");
        return GameStateChange.Save(gameStateStorage, state =>
        {
            var game = new Entities.Game(state);
            var offer = Find(state, offerId);
            AssertUtils.NotNull(offer, "offer");
            var price = offer.Price;
            // PriceModel answers true for a store price whatever the inventory holds, so the
            // receipt has to be tested here instead.
            if (price is InAppPurchasePrice storePrice)
                CheckReceipt(storePrice, receipt);
            else if (!priceModel.CanPayPrice(game.Inventory, price))
                throw new InvalidOperationException("Can't pay provided price now");

            // Rolled before the payment, so a pack that fails to roll throws while the inventory
            // still holds the price.
            var items = Roll(offer);
            if (price is not InAppPurchasePrice)
                priceModel.PayPrice(game.Inventory, price);
            var contents = new List<IContent>(items.Count);
            foreach (var item in items)
                contents.Add(item.Content);
            contentModel.ApplyContent(game, contents);
            return items;
        });
    }

    /// <summary>
    /// Each call is a fresh roll, so what it returns is no promise of what a later BuyItems will
    /// grant.
    /// </summary>
    public IReadOnlyList<ContentItem> GetContent(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, "offerId");
        var offer = Find(gameStateStorage.Get(), offerId);
        AssertUtils.NotNull(offer, "offer");
        return Roll(offer);
    }

    /// <summary>
    /// An unknown offer gives false here, while BuyItems fails on it. For a store price, true means
    /// only that the store can sell the product; BuyItems still demands the receipt.
    /// </summary>
    public bool CanBuy(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, "offerId");
        var state = gameStateStorage.Get();
        var offer = Find(state, offerId);
        if (offer is null || !IsOnSale(offer))
            return false;
        // A store price was already settled by IsOnSale; the other prices are tested against the
        // balance.
        return offer.Price is InAppPurchasePrice || priceModel.CanPayPrice(new Inventory(state.Inventory), offer.Price);
    }

    public bool IsOnSale(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, "offerId");
        var offer = Find(gameStateStorage.Get(), offerId);
        return offer is not null && IsOnSale(offer);
    }

    /// <summary>
    /// A resource price never depends on the store. A store price needs a product id and a store
    /// willing to sell it, so under NoInAppPurchaseStore such an offer is off sale.
    /// </summary>
    private bool IsOnSale(Offer offer) =>
        offer.Price is not InAppPurchasePrice storePrice
        || (storePrice.PurchaseId?.Value is not null && inAppPurchaseStore.CanPurchase(storePrice.PurchaseId));

    // Real money is taken by the store, never here: without the store's receipt for this very product the
    // price is not paid, whatever the inventory holds.
    private static void CheckReceipt(InAppPurchasePrice price, InAppPurchaseReceipt? receipt)
    {
        // The ids must match: a receipt for product "a" does not pay a price that names product
        // "b". A price without a product id can't be paid by any receipt.
        if (receipt is null || price.PurchaseId is null || receipt.ProductId != price.PurchaseId)
            throw new InvalidOperationException("Can't pay provided price now");
    }

    private IReadOnlyList<ContentItem> Roll(Offer offer) =>
        new ContentPack(offer.ContentPackId, contentPackConfiguration, randomService).DropContent();

    /// <summary>
    /// Searches the state it is given, so that BuyItems looks in the state being saved. Null means
    /// that the offer was not found.
    /// </summary>
    private Offer? Find(GameState state, OfferId offerId) => new OfferSet(state.OfferSet, offerConfiguration).Find(offerId);
}
