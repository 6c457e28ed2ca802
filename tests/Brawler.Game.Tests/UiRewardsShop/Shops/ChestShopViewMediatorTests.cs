/*
 * Exercises the chest shop through its window: a test builds a ChestShopWorld, opens the shop, may
 * press a card's buy button, and then reads the cards, the purchase history or the inventory. Ads
 * are played by hand, because the test itself invokes the provider's OnShow and OnComplete
 * callbacks after the press. Store sales depend on the IInAppPurchaseStore given to the world, and
 * the nested store reports one sale twice. A stored date of DateTime.MinValue stands for an offer
 * that was not bought.
 */
using Brawler.Game.App.Ads;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.UiRewardsShop.Shops.Fixtures;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.Shops;
using static Brawler.Game.Tests.UiRewardsShop.Shops.Fixtures.ChestShopWorld;

namespace Brawler.Game.Tests.UiRewardsShop.Shops;

public sealed class ChestShopViewMediatorTests
{
    /// <summary>
    /// Sums the amounts, since the inventory returns chests as sets and one set can hold several of
    /// the same chest. A chest the player does not own gives 0.
    /// </summary>
    private static int Chests(ChestShopWorld world, string chest) =>
        world.Screens.Heroes.Meta.InventoryService.GetChests().Where(set => set.ChestId.Value == chest).Sum(set => set.Amount);

    [Fact]
    public void EveryOfferShowsItsCardWithItsPriceCountAndLabels()
    {
        using var world = new ChestShopWorld();
        world.Open();

        // The card order is the order of the Cases list in the shop configuration.
        Assert.Equal(new[] { FREE, PAID, PAID_WITH_FULL_PRICE }, world.View.ProductViews.Select(card => card.ProductKey));
        var free = world.Card(FREE);
        Assert.Equal("OPEN", free._price!.Value);
        Assert.True(free._adsIcon!.GameObject.ActiveSelf);
        // The count comes from the configured CaseIds, one entry here and three for the paid
        // offer. It is separate from what the purchase grants: this card says X1, yet its content
        // pack gives three wooden chests.
        Assert.Equal("X1", free._productCount!.Value);
        Assert.Equal("FREE CASE", free._topLabel!.Value);
        // The offer label is the text "AD" put through the configured format "<{0}>".
        Assert.Equal("<AD>", free._offerLabel!.Value);
        Assert.False(free._fullPrice!.GameObject.ActiveSelf);
        var paid = world.Card(PAID);
        Assert.Equal("$0.99", paid._price!.Value);
        Assert.False(paid._adsIcon!.GameObject.ActiveSelf);
        Assert.Equal("X3", paid._productCount!.Value);
        Assert.False(paid._offerBackground!.GameObject.ActiveSelf);
        var big = world.Card(PAID_WITH_FULL_PRICE);
        Assert.True(big._fullPrice!.GameObject.ActiveSelf);
        Assert.Equal("$5.99", big._fullPrice.Value);
    }

    [Fact]
    public void TheFreeOfferAfterACompletedAdClosesTheShopStoresTheTimeGrantsTheChestsAndShowsThePreOpeningPopup()
    {
        using var world = new ChestShopWorld();
        var preOpening = world.Screens.Container.Resolve<Brawler.Game.UiFramework.Windows.IPopupProvider>().Get<ChestPreOpeningViewModel>(true);
        var shown = 0;
        // The listener has to be attached before the purchase, or the popup's single showing would
        // go uncounted.
        preOpening.Show.AddListener(_ => shown++);
        world.Open();
        // The rewarded placement is marked as loaded before the press, so that an ad is ready to
        // be shown.
        world.Ads.Data.Rewarded.State = PlacementState.Loaded;

        world.Screens.Press(world.Card(FREE)._buyButton);
        world.Ads.Provider.OnShow!();
        world.Ads.Provider.OnComplete!(true);

        Assert.False(world.View.GameObject.ActiveSelf);
        // The fake clock has not moved since the world was built, so the stored date equals Start
        // exactly.
        Assert.Equal(Start, world.History.GetCasePurchaseDate(FREE));
        Assert.Equal(3, Chests(world, "chest_wooden"));
        Assert.Equal(1, shown);
        Assert.True(preOpening.IsAmountVisible.Value);
        Assert.Equal(ChestType.Common, preOpening.Type);
        // Filtering by the "AdWatch" prefix keeps other analytics events from breaking the check,
        // while the order of the three steps is still compared.
        Assert.Equal(new[] { "AdWatchTriggered", "AdWatchStarted", "AdWatched" },
            world.Screens.Analytics.Of(Brawler.Engine.Services.LocalAnalyticsService.DIRECT).Where(e => e.Name.StartsWith("AdWatch")).Select(e => e.Name));
        Assert.All(world.Screens.Events("AdWatched"), e => Assert.Equal("SilverCaseInShop", e["Screen"]));
    }

    [Fact]
    public void AnAdClosedBeforeItsRewardGrantsNothing()
    {
        using var world = new ChestShopWorld();
        world.Open();
        world.Ads.Data.Rewarded.State = PlacementState.Loaded;

        world.Screens.Press(world.Card(FREE)._buyButton);
        world.Ads.Provider.OnShow!();
        // False reports an ad that ended without its reward. The shop must then stay open, and no
        // cooldown may start.
        world.Ads.Provider.OnComplete!(false);

        Assert.True(world.View.GameObject.ActiveSelf);
        Assert.Equal(DateTime.MinValue, world.History.GetCasePurchaseDate(FREE));
        Assert.Equal(0, Chests(world, "chest_wooden"));
    }

    [Fact]
    public void AWaitingOfferCountsDownOnceASecondAndItsButtonComesBackBelowZero()
    {
        using var world = new ChestShopWorld();
        world.History.SetCasePurchaseDate(FREE);
        // The purchase is stamped at 12:00:00 and the clock moves on 590 seconds. Of the 3600
        // second cooldown 3010 remain, which the card shows as 00:50:10.
        world.Clock.Advance(new TimeSpan(0, 9, 50));
        world.Open();
        var card = world.Card(FREE);

        Assert.Equal("00:50:10", card._timerLabel!.Value);
        Assert.False(card._buyButton!.Interactable);
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        // Two times are involved: the fake clock decides how much cooldown is left, and host
        // frames drive the label's refresh. Running slightly more than one second of frames lets
        // the once-a-second refresh happen.
        world.Ads.Seconds(1.05f);
        Assert.Equal("00:50:09", card._timerLabel.Value);

        // The purchase is now 590 + 1 + 3060 = 3651 seconds old, 51 past the cooldown, so the next
        // refresh must remove the timer and enable the button.
        world.Clock.Advance(TimeSpan.FromMinutes(51));
        world.Ads.Seconds(1.05f);
        Assert.False(card._timerRoot!.ActiveSelf);
        Assert.True(card._buyButton.Interactable);
    }

    [Fact]
    public void BuyingAnotherOfferHidesTheFreeOneAndShowingTwiceKeepsOneCardPerOffer()
    {
        using var world = new ChestShopWorld();
        world.Open();
        world.Screens.Press(world.Card(PAID)._buyButton);
        Assert.False(world.View.GameObject.ActiveSelf);

        world.Open();
        world.Model.Hide.Execute(null);
        world.Open();

        // The free offer is gone because its configuration hides it once the paid offer has been
        // bought.
        Assert.Equal(new[] { PAID, PAID_WITH_FULL_PRICE }, world.View.ProductViews.Select(card => card.ProductKey));
        // Comparing with the root's child count catches cards left behind by an earlier showing,
        // which the ProductViews list alone would not reveal.
        Assert.Equal(world.View.ProductViews.Count, world.View._root!.ChildCount);
    }

    [Fact]
    public void AStoreSaleGrantsTheOfferItWasStartedForOnceWhateverItsReceiptsSay()
    {
        var store = new TwiceSellingStore();
        using var world = new ChestShopWorld(store);
        world.Open();

        world.Screens.Press(world.Card(PAID)._buyButton);

        Assert.Equal(2, store.Sales);
        Assert.NotEqual(DateTime.MinValue, world.History.GetCasePurchaseDate(PAID));
        // The second receipt names product_big, the product of the full-price offer. That offer
        // must stay unbought, which shows that the sale is tied to the offer pressed and not to
        // the receipt.
        Assert.Equal(DateTime.MinValue, world.History.GetCasePurchaseDate(PAID_WITH_FULL_PRICE));
    }

    [Fact]
    public void WithoutAStoreAPaidCardShowsButCannotBeBought()
    {
        using var world = new ChestShopWorld(new NoInAppPurchaseStore());
        world.Open();

        world.Screens.Press(world.Card(PAID)._buyButton);

        Assert.True(world.View.GameObject.ActiveSelf);
        // The price is still shown because its text comes from the shop configuration and not from
        // the store.
        Assert.Equal("$0.99", world.Card(PAID)._price!.Value);
        Assert.Equal(DateTime.MinValue, world.History.GetCasePurchaseDate(PAID));
    }

    /// <summary>A store whose sale reports twice, the second time naming another product.</summary>
    private sealed class TwiceSellingStore : IInAppPurchaseStore
    {
        public int Sales { get; private set; }

        public bool CanPurchase(InAppPurchaseId productId) => true;

        /// <summary>
        /// Both callbacks run before this method returns, so the test can check the results right
        /// after the press without stepping frames.
        /// </summary>
        public void Purchase(InAppPurchaseId productId, Action<InAppPurchaseReceipt> onPurchased)
        {
            Sales++;
            onPurchased(new InAppPurchaseReceipt(productId));
            Sales++;
            onPurchased(new InAppPurchaseReceipt(new InAppPurchaseId("product_big")));
        }
    }
}
