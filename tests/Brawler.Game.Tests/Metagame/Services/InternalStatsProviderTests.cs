/*
 * Checks the named counters kept in the document: each increment adds one and saves, and an
 * unknown name reads as zero.
 */
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public class InternalStatsProviderTests
{
    [Fact]
    public void ANameNeverCountedIsZeroAndCountsUpFromThere()
    {
        var storage = new InMemoryGameStateStorage(new GameState());
        var stats = new InternalStatsProvider(storage);

        Assert.Equal(0, stats.GetStatValue("Play"));
        stats.IncrementStatValue("Play");
        stats.IncrementStatValue("Play");
        stats.IncrementStatValue("Play");

        Assert.Equal(3, stats.GetStatValue("Play"));
        Assert.Equal(3, storage.Saves);
        Assert.Equal(0, stats.GetStatValue("Shop"));
        // Reading must not add an entry, or queries alone would make the document grow.
        Assert.False(storage.State!.InternalStats.Data.ContainsKey("Shop"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AStatNeedsAName(string? name)
    {
        var stats = new InternalStatsProvider(new InMemoryGameStateStorage(new GameState()));

        // ThrowsAny accepts subclasses, which Throws would not: null may raise
        // ArgumentNullException and an empty name plain ArgumentException.
        Assert.Equal("statName", Assert.ThrowsAny<ArgumentException>(() => stats.IncrementStatValue(name!)).ParamName);
        Assert.Equal("statName", Assert.ThrowsAny<ArgumentException>(() => stats.GetStatValue(name!)).ParamName);
    }
}
