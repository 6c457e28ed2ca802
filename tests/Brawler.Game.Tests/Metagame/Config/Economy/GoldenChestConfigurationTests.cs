/*
 * Checks that GoldenChestConfiguration finds the chest and its opening price in the last row at or
 * below a campaign level, and fails when no such row exists.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Economy;

public class GoldenChestConfigurationTests
{
    private readonly FixtureGameConfigProvider _provider = new();

    /// <summary>
    /// Rows start at levels 1 and 10, costing 5 and 8 tokens. Level 9 is the last to use the first
    /// row.
    /// </summary>
    [Theory]
    [InlineData(1, "golden_1", 5)]
    [InlineData(9, "golden_1", 5)]
    [InlineData(10, "golden_10", 8)]
    public void TheGoldenChestAndItsPriceAreTheLastRowAtOrBelowTheLevel(int level, string chest, int tokens)
    {
        var configuration = new GoldenChestConfiguration(_provider);

        Assert.Equal(new ChestId(chest), configuration.GetChest(level));
        Assert.Equal(tokens, configuration.GetOpenPrice(level).Amount);
    }

    [Fact]
    public void TheOpenPriceIsTheConfiguredResourceItself()
    {
        // Level 3 resolves to the first row, and its price comes back as the configured instance,
        // uncopied; callers must not modify it.
        Assert.Same(_provider.Config.GoldenChestSet![0].OpenPrice, new GoldenChestConfiguration(_provider).GetOpenPrice(3));
    }

    [Fact]
    public void NoRowAtOrBelowTheLevelIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => new GoldenChestConfiguration(_provider).GetChest(0));

        Assert.Equal("Can't find GoldenChestConfig for campaign level 0", error.Message);
    }
}
