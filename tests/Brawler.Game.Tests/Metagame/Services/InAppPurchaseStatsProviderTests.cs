/*
 * Checks the purchase statistics: MakePurchase raises a count and a dollar total in the stored
 * document and saves each time. Two cases cover what happens without a usable document: with none,
 * the statistics read as zero, and when storage throws, the error is logged and the caller is
 * spared.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public class InAppPurchaseStatsProviderTests
{
    [Fact]
    public void PurchasesAddUpCountAndTotal()
    {
        var storage = new InMemoryGameStateStorage(new GameState());
        var stats = new InAppPurchaseStatsProvider(storage);

        stats.MakePurchase(4.99);
        stats.MakePurchase(4.99);

        Assert.Equal(2, stats.GetCount());
        // The total is a floating-point sum, so it is compared to 10 decimal places, not exactly.
        Assert.Equal(9.98, stats.GetTotalUSD(), 10);
        Assert.Equal(2, storage.Saves);
    }

    [Fact]
    public void BeforeAnyDocumentTheStatisticsAreZero()
    {
        var stats = new InAppPurchaseStatsProvider(new InMemoryGameStateStorage());

        Assert.Equal(0, stats.GetCount());
        Assert.Equal(0.0, stats.GetTotalUSD());
    }

    [Fact]
    public void AFailingStorageNeverReachesTheCaller()
    {
        using var capture = new LogCapture();
        var stats = new InAppPurchaseStatsProvider(new FailingStorage());

        stats.MakePurchase(1.99);

        Assert.Equal(0, stats.GetCount());
        Assert.Contains(capture.Entries, e => e.Exception is IOException);
    }

    private sealed class FailingStorage : IGameStateStorage
    {
        /// <summary>
        /// Claiming that a state exists sends the provider on to Get, where the exception is
        /// thrown, instead of into the answer for a missing document.
        /// </summary>
        public bool IsStateExists() => true;

        public GameState Get() => throw new IOException("disk gone");

        public void Save(GameState gameState) => throw new IOException("disk gone");
    }
}
