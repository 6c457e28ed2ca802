/*
 * Runs the offer service against an in-memory economy to pin down when an offer can be bought,
 * what it costs and what it grants. A scripted random service feeds the rolls, so the numbers in a
 * script decide the exact contents. Results are mostly read back from the saved text and the save
 * counter, which shows that a purchase reached storage and did not only change memory. Offers
 * priced in real money need both a store that sells the product and a receipt for it; the other
 * offers are paid from the inventory.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class OfferServiceTests
{
    // A wooden roll of two: cash 100, then 3 hero tokens.
    private static readonly int[] TwoItemRoll = { 0, 0, 0, 0, 1 };

    [Fact]
    public void BuyPaysThePriceAppliesOneRollAndReturnsWhatItGranted()
    {
        var world = new EconomyWorld(new ScriptedRandomService(TwoItemRoll)).WithCash(150);
        // Taken after WithCash, so saves made while the world was being set up don't count.
        var saves = world.Storage.Saves;

        var contents = world.OfferService.Buy(EconomyConfig.CashOffer);

        Assert.Equal(new[] { "Cash 100", "HeroToken 3" }, contents.Select(Describe));
        var saved = world.Storage.ReadSaved().Inventory;
        // The price of 100 and the rolled 100 cancel out, leaving 150, so the cash alone would not
        // prove a purchase; the hero tokens and the extra save do.
        Assert.Equal(150 - 100 + 100, saved.Cash.Amount);
        Assert.Equal(3, saved.HeroTokens.Amount);
        // Payment and grant share one save, so storage does not see a state that is paid but not
        // granted.
        Assert.Equal(saves + 1, world.Storage.Saves);
    }

    [Fact]
    public void BuyingAPackWithANoAdsItemRemovesTheAdsOnceAndSaves()
    {
        var world = new EconomyWorld().WithCash(100);
        var saves = world.Storage.Saves;
        Assert.False(world.Meta.InventoryService.IsAdsRemoved());

        var contents = world.OfferService.Buy(EconomyConfig.NoAdsOffer);

        // The no-ads item comes first in the contents; Describe would fail on it, as it accepts
        // resource content alone.
        Assert.IsType<NoAdsContent>(contents[0]);
        Assert.True(world.Meta.InventoryService.IsAdsRemoved());
        Assert.Equal(saves + 1, world.Storage.Saves);
        var saved = world.Storage.ReadSaved().Inventory;
        Assert.True(saved.IsAdsRemoved);
        // Price 30, cash content 10: the balance goes from 100 to 80, and the second purchase
        // below takes it from 80 to 60.
        Assert.Equal(100 - 30 + 10, saved.Cash.Amount);

        // A second no-ads item finds the ads already removed; only its other contents change anything.
        world.OfferService.Buy(EconomyConfig.NoAdsOffer);
        Assert.True(world.Storage.ReadSaved().Inventory.IsAdsRemoved);
        Assert.Equal(60, world.Storage.ReadSaved().Inventory.Cash.Amount);
    }

    [Fact]
    public void BuyItemsKeepsTheRarityTheItemsWereDrawnUnder()
    {
        // count 2; Rare: kira shards; Common: cash 200.
        var world = new EconomyWorld(new ScriptedRandomService(0, 3, 0, 0, 1));

        var items = world.OfferService.BuyItems(EconomyConfig.CashOffer);

        // Buy returns bare contents, while BuyItems pairs each with its rarity. The order is the
        // order of drawing, here Rare before Common.
        Assert.Equal(new[] { ("CharacterShards 5", Rarity.Rare), ("Cash 200", Rarity.Common) },
            items.Select(item => (Describe(item.Content), item.Rarity)));
    }

    [Fact]
    public void AnUnaffordableOfferRaisesBeforeAnythingIsDrawnOrChanged()
    {
        // An empty script: the Calls list shows whether anything was drawn. The 99 cash is one
        // short of the price of 100.
        var random = new ScriptedRandomService();
        var world = new EconomyWorld(random).WithCash(99);
        var saved = world.Storage.SavedText;

        Assert.False(world.OfferService.CanBuy(EconomyConfig.CashOffer));
        var error = Assert.Throws<InvalidOperationException>(() => world.OfferService.Buy(EconomyConfig.CashOffer));

        Assert.Equal("Can't pay provided price now", error.Message);
        Assert.Empty(random.Calls);
        // Comparing the whole saved text catches a change to any saved value, not just to the
        // cash.
        Assert.Equal(saved, world.Storage.SavedText);
    }

    [Fact]
    public void ANonConstantOfferIsSoldOnlyWhileTheSavedListHoldsIt()
    {
        var world = new EconomyWorld();

        // For an offer missing from the saved list the two questions answer false, but Buy and
        // GetContent throw. The parameter name is "offer", the result of the lookup, and not
        // "offerId", which is reported for an empty id.
        Assert.False(world.OfferService.CanBuy(EconomyConfig.SavedOffer));
        Assert.False(world.OfferService.IsOnSale(EconomyConfig.SavedOffer));
        Assert.Equal("offer", Assert.Throws<ArgumentNullException>(() => world.OfferService.Buy(EconomyConfig.SavedOffer)).ParamName);
        Assert.Equal("offer", Assert.Throws<ArgumentNullException>(() => world.OfferService.GetContent(EconomyConfig.SavedOffer)).ParamName);

        // Written straight into the live state without a save; the same service instance then
        // finds it, so it must not remember the earlier miss.
        world.State.OfferSet.Offers.Add(new OfferState { Id = EconomyConfig.SavedOffer });

        Assert.True(world.OfferService.CanBuy(EconomyConfig.SavedOffer));
        Assert.Equal(3, world.OfferService.Buy(EconomyConfig.SavedOffer).Count);
        // Price 10, and three contents worth 36 cash together: 100 - 10 + 36 = 126.
        Assert.Equal(100 - 10 + 36, world.Inventory.Cash.Amount);
    }

    [Fact]
    public void WithoutAStoreAnOfferForRealMoneyIsNotOnSaleAndCannotBeBought()
    {
        // No store is passed, so the world's default applies, and with it the offer counts as
        // unpayable.
        var world = new EconomyWorld();
        var saved = world.Storage.SavedText;

        Assert.False(world.OfferService.IsOnSale(EconomyConfig.StoreOffer));
        Assert.False(world.OfferService.CanBuy(EconomyConfig.StoreOffer));
        var error = Assert.Throws<InvalidOperationException>(() => world.OfferService.Buy(EconomyConfig.StoreOffer));

        Assert.Equal("Can't pay provided price now", error.Message);
        Assert.Equal(saved, world.Storage.SavedText);
        Assert.Equal(100, world.Inventory.Cash.Amount);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("product_other")]
    public void AStoreOfferIsGrantedOnlyWithTheReceiptForItsProduct(string? product)
    {
        var world = new EconomyWorld(store: new SellingInAppPurchaseStore(EconomyConfig.StoreProduct));
        var receipt = product is null ? null : new InAppPurchaseReceipt(new InAppPurchaseId(product));

        // CanBuy only says that the store sells the product. Buy still demands the receipt, and
        // refuses both a missing one and one for another product.
        Assert.True(world.OfferService.CanBuy(EconomyConfig.StoreOffer));
        Assert.Throws<InvalidOperationException>(() => world.OfferService.Buy(EconomyConfig.StoreOffer, receipt));

        Assert.Equal(100, world.Inventory.Cash.Amount);
    }

    [Fact]
    public void TheStoresReceiptGrantsTheOfferWithoutTouchingTheInventorysResources()
    {
        var world = new EconomyWorld(store: new SellingInAppPurchaseStore(EconomyConfig.StoreProduct));

        var contents = world.OfferService.Buy(EconomyConfig.StoreOffer,
            new InAppPurchaseReceipt(new InAppPurchaseId(EconomyConfig.StoreProduct)));

        // The contents add up to 11 + 12 + 13 = 36, and the saved cash is 136: the grant is added
        // and nothing is deducted, since the price was met by the receipt.
        Assert.Equal(new[] { "Cash 11", "Cash 12", "Cash 13" }, contents.Select(Describe));
        Assert.Equal(100 + 36, world.Storage.ReadSaved().Inventory.Cash.Amount);
    }

    [Fact]
    public void GetContentRollsAnewEachTimeAndChangesNothing()
    {
        // First listing: cash 100 and hero tokens; second: kira shards and cash 200.
        var world = new EconomyWorld(new ScriptedRandomService(TwoItemRoll.Concat(new[] { 0, 3, 0, 0, 1 }).ToArray()));
        var saves = world.Storage.Saves;

        // Each listing uses up five scripted numbers, so the second call starts at the sixth. A
        // cached first listing would repeat cash 100 and fail below.
        var first = world.OfferService.GetContent(EconomyConfig.CashOffer);
        var second = world.OfferService.GetContent(EconomyConfig.CashOffer);

        Assert.Equal(new[] { "Cash 100", "HeroToken 3" }, first.Select(item => Describe(item.Content)));
        Assert.Equal(new[] { "CharacterShards 5", "Cash 200" }, second.Select(item => Describe(item.Content)));
        Assert.Equal(saves, world.Storage.Saves);
        Assert.Equal(100, world.Inventory.Cash.Amount);
    }

    [Fact]
    public void EveryCallRefusesAnEmptyOfferId()
    {
        var service = new EconomyWorld().OfferService;
        var empty = new OfferId("");

        // Assert.Throws matches the exact exception type, so an ArgumentNullException would not
        // pass for the ArgumentException expected here.
        Assert.All(new Action[]
        {
            () => service.Buy(empty), () => service.BuyItems(empty), () => service.GetContent(empty),
            () => service.CanBuy(empty), () => service.IsOnSale(empty),
        }, call => Assert.Equal("offerId", Assert.Throws<ArgumentException>(call).ParamName));
    }

    /// <summary>
    /// Gives the resource's type name and amount, such as "Cash 100". The hero is left out, so
    /// "CharacterShards 5" does not tell whose shards they are.
    /// </summary>
    internal static string Describe(IContent content)
    {
        var resource = Assert.IsType<ResourceContent>(content).Resource;
        return resource.GetType().Name + " " + resource.Amount;
    }
}
