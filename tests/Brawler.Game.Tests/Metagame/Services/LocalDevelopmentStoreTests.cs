/*
 * Checks what a store does when asked to sell the starter product: two stores that refuse, and the
 * switched-on development store, which passes a receipt to the purchase callback. Each test opens
 * a LogCapture before it calls the code under test, because the warnings are part of the asserted
 * behaviour. The last test goes through the container binding and resolves the store, so it covers
 * the choice of store as well as the store chosen.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.App.Installers;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class LocalDevelopmentStoreTests
{
    private static readonly InAppPurchaseId Product = new(EconomyConfig.StarterProduct);

    [Theory]
    [MemberData(nameof(StoresThatSellNothing))]
    public void AStoreThatIsAbsentOrSwitchedOffSellsNothingAndSaysSo(IInAppPurchaseStore store)
    {
        using var capture = new LogCapture();
        var receipts = new List<InAppPurchaseReceipt>();

        store.Purchase(Product, receipts.Add);

        Assert.False(store.CanPurchase(Product));
        Assert.Empty(receipts);
        // Purchase and CanPurchase together leave one warning, so a second one from either call
        // would fail here.
        Assert.Single(capture.Messages(LogLevel.Warning));
    }

    public static TheoryData<IInAppPurchaseStore> StoresThatSellNothing() =>
        new() { new NoInAppPurchaseStore(), new LocalDevelopmentStore(isEnabled: false) };

    [Fact]
    public void WhenSwitchedOnItGrantsAStorePricedPackThroughThePurchaseCallbackAndLogsTheFreeGrant()
    {
        using var capture = new LogCapture();
        var world = new EconomyWorld(new ScriptedRandomService(1, 0, 1, 3, 0, 2, 1),
            EconomyConfig.Create(EconomyConfig.StarterForMoney), new LocalDevelopmentStore(isEnabled: true));
        world.AtLevel(3);
        world.StarterPackOfferService.TryActivate();
        Assert.True(world.StarterPackOfferService.IsActive);

        // The asserts follow directly, so the callback has to run, and claim the offer with its
        // receipt, before Purchase returns.
        world.Store.Purchase(Product, receipt => world.StarterPackOfferService.ClaimOffer(receipt));

        Assert.True(world.StarterPackOfferService.Get().IsBought);
        // The 100 cash the world starts with plus 700 from the claimed pack, 800 in all.
        Assert.Equal(100 + 500 + 200, world.Inventory.Cash.Amount);
        Assert.Contains(capture.Messages(LogLevel.Warning), message => message.StartsWith("DEVELOPMENT STORE", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, typeof(NoInAppPurchaseStore))]
    [InlineData("0", typeof(NoInAppPurchaseStore))]
    [InlineData("true", typeof(NoInAppPurchaseStore))]
    [InlineData("1", typeof(LocalDevelopmentStore))]
    public void TheGameBindsTheDevelopmentStoreOnlyWhenTheEnvironmentSaysExactlyOne(string? value, Type expected)
    {
        using var capture = new LogCapture();
        var container = new DiContainer();

        // The lookup is passed in and answers only for the store's own variable name, so the real
        // process environment plays no part.
        GlobalInstaller.BindStore(container, name => name == LocalDevelopmentStore.EnvironmentVariable ? value : null);

        var store = container.Resolve<IInAppPurchaseStore>();
        Assert.IsType(expected, store);
        Assert.Equal(expected == typeof(LocalDevelopmentStore), store.CanPurchase(Product));
        Assert.Equal(expected == typeof(LocalDevelopmentStore) ? 1 : 0, capture.Messages(LogLevel.Warning).Count(m => m.StartsWith("DEVELOPMENT STORE", StringComparison.Ordinal)));
    }
}
