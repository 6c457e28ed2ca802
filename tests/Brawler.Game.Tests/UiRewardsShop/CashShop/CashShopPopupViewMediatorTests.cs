/*
 * Follows a cash purchase from the counter's button through the shop to the counter's new value.
 * Both tests run the whole game up to the lobby, open the shop through the counter's model and
 * read windows by name. The first leaves the game without a store and checks that packs are listed
 * but cannot be bought; the second buys through a development store and steps the host until the
 * counter has caught up with the saved cash.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiRewardsShop.CashShop;
using Brawler.Game.UiRewardsShop.Shops;
using Brawler.Game.Utility.Services;
using R3;

namespace Brawler.Game.Tests.UiRewardsShop.CashShop;

/// <summary>The cash counter and the cash shop over the lobby of the shipped game, which has no store.</summary>
public sealed class CashShopPopupViewMediatorTests : IDisposable
{
    private readonly FlowHarness _game = new();

    public CashShopPopupViewMediatorTests() => _game.StartToTheLobby();

    public void Dispose() => _game.Dispose();

    private T Resolve<T>() => _game.Composition.Container.Resolve<T>();

    /// <summary>
    /// A window that cannot be found gives null, and null == true is false, so a missing window
    /// counts as not shown.
    /// </summary>
    private static bool IsShown(string window) => GameObject.Find(window)?.ActiveInHierarchy == true;

    [Fact]
    public void TheCountersButtonOpensTheShopWithEveryPackUnavailableWithoutAStoreAndBackClosesIt()
    {
        Assert.True(IsShown("CashPopup"));

        _game.Windows.GetPopup<CashPopupViewModel>().OpenCashShop.Execute();

        Assert.True(IsShown("CashShopPopup"));
        var shop = _game.Windows.GetPopup<CashShopPopupViewModel>();
        Assert.Equal(new[] { "brawler.cash_small", "brawler.cash_big" }, shop.Products.Select(p => p.ProductKey.Value));
        // The packs are still listed without a store, with the unavailable text in place of a
        // price.
        Assert.All(shop.Products, p => Assert.Equal(NoInAppPurchaseStore.UNAVAILABLE, p.Cost.Value));
        Assert.Equal(new[] { 500, 2000 }, shop.Products.Select(p => p.Content.ProductCount.Value));
        Assert.Equal(2, GameObject.Find("CashShopPopup")!.GetComponent<CashShopPopupView>()!.ProductViews.Count);

        // Trying to buy without a store must leave the shop open.
        shop.Products[0].TryBuy.Execute("brawler.cash_small");
        Assert.True(IsShown("CashShopPopup"));

        shop.Back.Execute();
        Assert.False(IsShown("CashShopPopup"));
    }

    [Fact]
    public void ABoughtPackClosesTheShopAndItsCoinsRaiseTheCounterToTheSavedCash()
    {
        var pack = Resolve<IConfigProviderService>().Get<CashShopSettings>()!.purchases[0];
        // A separate purchase flow with an enabled development store stands over the game's own
        // storage and resource model, so its coins land in the same saved cash that the counter
        // follows.
        var devStore = new StorePurchaseFlow(new LocalDevelopmentStore(isEnabled: true), Resolve<IGameStateStorage>(), Resolve<IResourceModel>(),
            Resolve<IGameConfigProvider>());
        var mediator = Resolve<CashShopPopupViewMediator>();
        var counter = _game.Windows.GetPopup<CashPopupViewModel>();
        var shown = new List<int>();
        // Subscribed before the purchase, so the values the counter passes through on its way up
        // are recorded.
        using var watch = counter.Cash.AsObservable().Subscribe(shown.Add);
        _game.Windows.GetPopup<CashPopupViewModel>().OpenCashShop.Execute();

        // The shop closes because the purchase flow calls back on success and the mediator's
        // OnBuyProduct hides it.
        devStore.Purchase(pack.ProductId, pack.coins, () => mediator.OnBuyProduct(pack));
        Assert.False(IsShown("CashShopPopup"));
        // The counter climbs over several steps, so it needs time before it equals the saved
        // amount.
        _game.Host.Step(120);

        var saved = Resolve<IInventoryService>().GetCash().Amount;
        Assert.Equal(saved, counter.Cash.Value);
        // A counter that jumped would show at most the old and the new value, so more than 3
        // distinct values prove a gradual rise.
        Assert.True(shown.Distinct().Count() > 3, "The counter rose in " + shown.Distinct().Count() + " steps");
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
    }
}
