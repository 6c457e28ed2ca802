/*
 * Tests EnemyConfiguration, which first finds the one row listing a unit and then that row's last
 * stats entry at or below the campaign level. The two stages fail separately: an unlisted unit and
 * a level before the first entry give different ConfigurationException messages, and a unit listed
 * twice gives InvalidOperationException.
 */
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Enemies;

public class EnemyConfigurationTests
{
    private readonly EnemyConfiguration _configuration = new(new FixtureGameConfigProvider());

    /// <summary>
    /// The grunt has entries at campaign levels 1 and 5, so level 4 still gives enemy level 1 and
    /// level 5 switches to 2.
    /// </summary>
    [Theory]
    [InlineData("grunt", 1, 1, 100f)]
    [InlineData("grunt", 4, 1, 100f)]
    [InlineData("grunt", 5, 2, 150f)]
    [InlineData("grunt", 40, 2, 150f)]
    [InlineData("archer", 2, 1, 60f)]
    public void StatsAreTheLastRowAtOrBelowTheLevel(string enemy, int level, int enemyLevel, float health)
    {
        Assert.Equal(enemyLevel, _configuration.GetLevel(new UnitId(enemy), level));
        Assert.Equal(health, Assert.Single(_configuration.GetStats(new UnitId(enemy), level)).Value);
    }

    [Fact]
    public void AnUnlistedEnemyIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetLevel(new UnitId("ghost"), 1));

        Assert.Equal("Can't find EnemyConfig for enemy with id ghost", error.Message);
    }

    [Fact]
    public void ALevelBelowTheFirstStatsRowIsAConfigurationError()
    {
        // The unit "late" has its first entry at campaign level 3, so level 2 finds the enemy but
        // no stats.
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetStats(new UnitId("late"), 2));

        Assert.Equal("Can't find EnemyStatsConfig for campaign level 2", error.Message);
    }

    [Fact]
    public void AnEnemyListedInTwoRowsFailsTheLookup()
    {
        Assert.Throws<InvalidOperationException>(() => _configuration.GetLevel(new UnitId("twice"), 1));
    }
}
