/*
 * Checks how one table of level rows is turned into hero levels and enemy levels, and how a single
 * row is looked up. The helpers build a three-row table and a model holding a game config; the
 * conversion methods write into that config, and the tests read the results from it rather than
 * from a return value.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.LevelPumping;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Metagame.Features.LevelPumping;

public class LevelPumpingModelTests
{
    /// <summary>
    /// The damage stat equals the level number, so a converted row reveals which table row its
    /// stats came from.
    /// </summary>
    private static UnitLevelConfig Row(int level, float health, int cash, string visible = "1") => new()
    {
        level = level,
        visibleLevel = visible,
        stats = new UnitLevelStats { baseStats = new[] { new Stat("baseHealth", health), new Stat("baseDamage", level) } },
        price = new UnitLevelPrice { resourcePrice = { new ResourceModel { resource = "softCoins", amount = cash } } },
    };

    /// <summary>
    /// The visible levels run 1, 2, 4, so the third row tells a visible level apart from the row's
    /// own level, 3.
    /// </summary>
    private static LevelPumpingModel Model(GameConfig config, params string[] unitIds) => new()
    {
        configForEachLevel = { Row(1, 100, 10, "1"), Row(2, 200, 20, "2"), Row(3, 300, 30, "4") },
        units = unitIds.Select(id => new UnitPreset { id = id }).ToList(),
        _gameConfig = config,
    };

    /// <summary>
    /// Joins the amounts into one string; a price without resources becomes "", which is how the
    /// last hero level is recognised.
    /// </summary>
    private static string Price(IPrice? price) => string.Join(",", ((ResourcePrice)price!).Resources.Select(resource => resource.Amount));

    [Fact]
    public void ThreeTableRowsGiveAHeroFourLevelRowsWithShiftedPricesAndStats()
    {
        var config = new GameConfig { CharacterSet = new CharacterSetConfig { new CharacterConfig { Id = new CharacterId("Weaver"), BaseDamage = 9f } } };
        // "Nobody" has no character in the config, so the conversion has to pass over a unit id it
        // cannot match.
        var model = Model(config, "Weaver", "Nobody");
        model.baseAttackSource = new ComboModel();
        foreach (var damage in new[] { 14f, 11f, 12f })
            model.baseAttackSource.attacks.Add(new DamageObject { data = { damage = damage } });

        model.CreateCharacterLevels();

        var hero = config.CharacterSet[0];
        // The hero's configured damage of 9 is replaced by 11, the lowest of the attack damages
        // 14, 11 and 12.
        Assert.Equal(11f, hero.BaseDamage);
        Assert.Equal(new[] { 0, 1, 2, 3 }, hero.Levels.Select(row => row.Level));
        // Level n takes its upgrade price from table row n + 1: level 0 costs 10, level 2 costs
        // 30, and level 3 has no further row to pay for.
        Assert.Equal(new[] { "10", "20", "30", "" }, hero.Levels.Select(row => Price(row.LevelUpPrice)));
        // Stats are not shifted like prices. Level n uses table row n, and level 0 borrows row 1,
        // so 100 appears twice.
        Assert.Equal(new[] { 100f, 100f, 200f, 300f }, hero.Levels.Select(row => row.Stats.Single(stat => stat.Name == "baseHealth").Value));
        // Table row 2 holds a damage stat of 2, which arrives under the multiplier name; the next
        // check makes sure the old name is gone.
        Assert.Equal(2f, hero.Levels[2].Stats.Single(stat => stat.Name == "baseDamageMultiplier").Value);
        Assert.DoesNotContain(hero.Levels[2].Stats, stat => stat.Name == "baseDamage");
    }

    [Fact]
    public void EachRunAddsAnEnemyRowWithTheVisibleLevels()
    {
        var config = new GameConfig();
        var model = Model(config, "EnemyThug", "EnemyKnifer");

        model.CreateEmenyLevels();
        // A second run appends another enemy row instead of replacing the first, so the count
        // below is 2.
        model.CreateEmenyLevels();

        Assert.Equal(2, config.EnemySet!.Count);
        Assert.Equal(new[] { "EnemyThug", "EnemyKnifer" }, config.EnemySet[0].Units.Select(id => id.Value));
        // The campaign level is the row's level and the enemy level is its visible level parsed as
        // a number, hence (3, 4) for the last row.
        Assert.Equal(new[] { (1, 1), (2, 2), (3, 4) }, config.EnemySet[1].StatSet.Select(row => (row.CampaignLevel, row.EnemyLevel)));
    }

    [Fact]
    public void ANonIntegerVisibleLevelFailsWithTheRowsSoFarKept()
    {
        var config = new GameConfig();
        var model = Model(config, "EnemyThug");
        // Spoils the second row, so the conversion fails after one row has already been written.
        // The config keeps that partial result: one enemy entry with one stat row.
        model.configForEachLevel[1].visibleLevel = "two";

        Assert.Throws<FormatException>(model.CreateEmenyLevels);

        Assert.Single(Assert.Single(config.EnemySet!).StatSet);
    }

    /// <summary>
    /// Levels count from 1. With three rows, -1 and 0 give the first row, 2 gives the second and 9
    /// gives the third.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void GetConfigClampsToTheTablesEnds(int level, int rowLevel)
    {
        Assert.Equal(rowLevel, Model(new GameConfig()).GetConfig(level).level);
        // An empty table has no end to clamp to, so the lookup throws whatever the level.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelPumpingModel().GetConfig(level));
    }
}
