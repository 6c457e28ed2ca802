/*
 * Tests StorePurchaseFlow along two paths: Purchase, which asks a store to sell and then runs a
 * callback, and Credit, which is handed a receipt directly. xUnit creates a new instance of the
 * class for each test case, so the world built in the constructor is not shared between cases.
 * Flow combines the store chosen by a test with that world's storage, resources and configuration,
 * which lets Cash and the saved text show what a purchase changed.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class StorePurchaseFlowTests
{
    private static readonly InAppPurchaseId Pack = new("cash_small");
    private static readonly InAppPurchaseId OtherPack = new("cash_big");

    private readonly MetagameWorld _world;

    public StorePurchaseFlowTests()
    {
        // Both products are put into the configuration before the world is created from it.
        var config = EconomyConfig.Create();
        config.InAppPurchaseSetConfig = new InAppPurchaseSetConfig
        {
            new InAppPurchase { Id = Pack, PriceUSD = 0.99 },
            new InAppPurchase { Id = OtherPack, PriceUSD = 2.99 },
        };
        _world = new MetagameWorld(config).Created();
    }

    private StorePurchaseFlow Flow(IInAppPurchaseStore store) => new(store, _world.Storage, _world.ResourceModel, _world.ConfigProvider);

    private int Cash => _world.Inventory.Cash.Amount;

    [Fact]
    public void APackBoughtThroughTheDevelopmentStoreIsCreditedLabelledFreeAndItsSaleKept()
    {
        var flow = Flow(new LocalDevelopmentStore(isEnabled: true));
        var before = Cash;
        // A counter instead of a flag, so that a callback run twice for one sale would also fail
        // the test.
        var bought = 0;

        flow.Purchase(Pack, 500, () => bought++);

        Assert.Equal(1, bought);
        Assert.Equal(before + 500, Cash);
        Assert.Equal(LocalDevelopmentStore.FREE_PRICE, flow.GetPriceText(Pack));
        // The transaction id has to be kept and saved together with the credit, because a repeated
        // receipt is recognised by it.
        Assert.Single(_world.State.InAppPurchaseStats.GrantedTransactionIds!);
        Assert.Contains("GrantedTransactionIds", _world.Storage.SavedText);
    }

    [Fact]
    public void WithoutAStoreThePackIsUnavailableAndBuyingItDoesNothing()
    {
        var flow = Flow(new NoInAppPurchaseStore());
        var before = Cash;

        flow.Purchase(Pack, 500, () => Assert.Fail("Nothing was sold"));

        Assert.Equal(NoInAppPurchaseStore.UNAVAILABLE, flow.GetPriceText(Pack));
        Assert.Equal(before, Cash);
        Assert.DoesNotContain("GrantedTransactionIds", _world.Storage.SavedText ?? "");
    }

    [Fact]
    public void AReceiptDeliveredAgainCreditsNothingTheSecondTime()
    {
        // Credit works from the receipt alone, so a store that sells nothing is enough here.
        var flow = Flow(new NoInAppPurchaseStore());
        var receipt = new InAppPurchaseReceipt(Pack, "sale-1");
        var before = Cash;
        using var log = new LogCapture();

        // Both calls carry the id sale-1. The first pays 500, the second returns false and logs a
        // warning, so the total rises by 500 and not by 1000.
        Assert.True(flow.Credit(Pack, 500, receipt));
        Assert.False(flow.Credit(Pack, 500, receipt));

        Assert.Equal(before + 500, Cash);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("credited already", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first receipt has a transaction but names another product; the other two name the right
    /// product but carry no usable transaction id.
    /// </summary>
    public static TheoryData<InAppPurchaseReceipt> ReceiptsThatPayNothing() => new()
    {
        new InAppPurchaseReceipt(OtherPack, "sale-2"),
        new InAppPurchaseReceipt(Pack),
        new InAppPurchaseReceipt(Pack, ""),
    };

    [Theory]
    [MemberData(nameof(ReceiptsThatPayNothing))]
    public void OnlyAReceiptOfTheAskedProductWithATransactionPays(InAppPurchaseReceipt receipt)
    {
        var flow = Flow(new NoInAppPurchaseStore());
        var before = Cash;

        Assert.False(flow.Credit(Pack, 500, receipt));

        Assert.Equal(before, Cash);
        // The list stays null instead of becoming empty, so a refused receipt leaves no trace in
        // the state.
        Assert.Null(_world.State.InAppPurchaseStats.GrantedTransactionIds);
    }
}
