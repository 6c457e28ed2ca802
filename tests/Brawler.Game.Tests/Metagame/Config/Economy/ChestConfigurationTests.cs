/*
 * Checks ChestConfiguration's two lookups on fixture rows: a chest id leads to its content pack by
 * exact match, and a campaign level leads to a welcome chest by the last row at or below it. A
 * miss in either raises ConfigurationException.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Economy;

public class ChestConfigurationTests
{
    private readonly ChestConfiguration _configuration = new(new FixtureGameConfigProvider());

    [Fact]
    public void AChestGivesItsPack()
    {
        Assert.Equal(new ContentPackId("pack_roll"), _configuration.GetContentPack(new ChestId("chest_5")));
    }

    [Fact]
    public void AnUnknownChestIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetContentPack(new ChestId("chest_9")));

        Assert.Equal("Can't find ChestConfig with id chest_9", error.Message);
    }

    /// <summary>
    /// Welcome rows start at levels 1 and 10. Level 9 still belongs to the first row, and level 500
    /// stays on the last one, as there is no upper limit.
    /// </summary>
    [Theory]
    [InlineData(1, "welcome_1")]
    [InlineData(9, "welcome_1")]
    [InlineData(10, "welcome_10")]
    [InlineData(500, "welcome_10")]
    public void TheWelcomeChestIsTheLastRowAtOrBelowTheLevel(int level, string chest)
    {
        Assert.Equal(new ChestId(chest), _configuration.GetWelcome(level));
    }

    [Fact]
    public void NoWelcomeChestBeforeTheFirstRowIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetWelcome(0));

        Assert.Equal("Can't find WelcomeChestConfig for campaign level 0", error.Message);
    }
}
