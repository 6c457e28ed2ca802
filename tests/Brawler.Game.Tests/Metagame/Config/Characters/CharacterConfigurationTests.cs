/*
 * Checks CharacterConfiguration against the fixture's heroes: H with levels 1 to 5, K with levels
 * 0 to 2, and the hidden X. Most tests share one configuration and only read from it; those that
 * need a damaged table build their own provider, edit it and query a new configuration. Failures
 * fall into three kinds that callers can tell apart by exception type: a missing row, a malformed
 * table and an invalid id.
 */
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Characters;

public class CharacterConfigurationTests
{
    private readonly CharacterConfiguration _configuration = new(new FixtureGameConfigProvider());

    private static readonly CharacterId H = new("H");

    [Fact]
    public void LevelsPricesAndStatsComeFromTheHerosLevelRows()
    {
        // The fixture derives its numbers from the level: the level 5 price is 10 × (5 + 1) = 60
        // and the level 2 stat is 100 × (2 + 1) = 300.
        Assert.Equal(5, _configuration.GetMaxLevel(H));
        Assert.Equal(12f, _configuration.GetBaseDamage(H));
        Assert.Equal(60, ((ResourcePrice)_configuration.GetLevelUpPrice(H, 5)).FindResource<Cash>()!.Amount);
        Assert.Equal(300f, Assert.Single(_configuration.GetStats(H, 2)).Value);
    }

    [Fact]
    public void ALevelWithoutARowIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetStats(H, 6));

        Assert.Equal("Can't find CharacterLevelConfig with level 6", error.Message);
    }

    [Fact]
    public void AHiddenHeroDoesNotExist()
    {
        var hidden = new CharacterId("X");

        Assert.False(_configuration.IsExists(hidden));
        Assert.Equal(new[] { H, new CharacterId("K") }, _configuration.GetAllCharacters());
        // A hidden hero fails with the same message as an id that has no row at all.
        Assert.Equal("Can't find CharacterConfig with id X", Assert.Throws<ConfigurationException>(() => _configuration.GetBaseDamage(hidden)).Message);
    }

    [Fact]
    public void AnUnknownHeroIsNotFoundButIsExistsRaisesNothing()
    {
        var unknown = new CharacterId("nobody");

        Assert.False(_configuration.IsExists(unknown));
        Assert.Equal("Can't find CharacterConfig with id nobody", Assert.Throws<ConfigurationException>(() => _configuration.GetMaxLevel(unknown)).Message);
    }

    [Fact]
    public void AHeroWithoutLevelRowsHasNoMaximumLevel()
    {
        var provider = new FixtureGameConfigProvider();
        provider.Config.CharacterSet![0].Levels.Clear();

        // Assert.Throws demands the exact type, so an empty level list must surface as
        // InvalidOperationException and not as ConfigurationException.
        Assert.Throws<InvalidOperationException>(() => new CharacterConfiguration(provider).GetMaxLevel(H));
    }

    [Fact]
    public void TwoRowsWithOneIdFailTheLookup()
    {
        var provider = new FixtureGameConfigProvider();
        provider.Config.CharacterSet!.Add(new CharacterConfig { Id = new CharacterId("H") });

        Assert.Throws<InvalidOperationException>(() => new CharacterConfiguration(provider).GetBaseDamage(H));
    }

    /// <summary>
    /// Null and empty ids differ in exception type. The cast below works for both because
    /// ArgumentNullException derives from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(null, typeof(ArgumentNullException))]
    [InlineData("", typeof(ArgumentException))]
    public void AnEmptyIdIsAnArgumentError(string? id, Type error)
    {
        var thrown = Assert.Throws(error, () => _configuration.GetMaxLevel(new CharacterId(id)));

        Assert.Equal("characterId", ((ArgumentException)thrown).ParamName);
    }
}
