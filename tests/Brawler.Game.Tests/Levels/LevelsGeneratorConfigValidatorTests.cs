/*
 * Checks the rules that LevelsGeneratorConfigValidator applies to a level configuration, using
 * small configurations built by the fixtures. Validate throws a ConfigurationException for a
 * broken rule, while Check returns its findings as a list, which lets the last test compare
 * several at once. The other configurations break one rule each, so the message points at that
 * rule.
 */
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;
using static Brawler.Game.Levels.LevelLoopType;
using static Brawler.Game.Levels.RandomEnemyType;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class LevelsGeneratorConfigValidatorTests
{
    private static readonly UnitPreset Thug = Unit("thug"), Gunner = Unit("gunner", EnemyType.Range), Stranger = Unit("stranger");

    [Fact]
    public void ACampaignWithNoEntryPastTheFirstPassIsRefused()
    {
        var config = Config(new[] { Thug }, new[] { Thug }, new[] { Entry("a", FirstPassOnly) }, new[] { Slots("s", Random(RandomAll)) });

        var error = Assert.Throws<ConfigurationException>(() => LevelsGeneratorConfigValidator.Validate(config));

        Assert.Contains("no entry past the first pass", error.Message);
    }

    [Fact]
    public void AnEntryWhoseBossFlagNoLayoutHasIsRefused()
    {
        // Entry b asks for a boss layout and the list has only a regular one. The message counts
        // entries from 1, so b is level entry 2.
        var config = Config(new[] { Thug }, new[] { Thug }, new[] { Entry("a", Any), Entry("b", Any, boss: true) }, new[] { Slots("s", Random(RandomAll)) });

        Assert.Equal("The levels database has no layout with boss flag True for level entry 2",
            Assert.Throws<ConfigurationException>(() => LevelsGeneratorConfigValidator.Validate(config)).Message);
    }

    [Fact]
    public void ARandomSlotWhoseKindNoBaseUnitHasIsRefusedWithTheLayoutsName()
    {
        // Gunner would fit the ranged slot and is in the units database, but only the base units
        // count here, and Thug is melee.
        var config = Config(new[] { Thug, Gunner }, new[] { Thug }, new[] { Entry("a", Any) }, new[] { Slots("rooftop", Random(RandomRange)) });

        Assert.Equal("No researched kind for the slot RandomRange of the layout rooftop: the base available units hold none",
            Assert.Throws<ConfigurationException>(() => LevelsGeneratorConfigValidator.Validate(config)).Message);
    }

    [Fact]
    public void PresetsOutsideTheUnitsDatabaseAndEmptyWavesAreListed()
    {
        // Stranger is missing from the units given to Config and is reached in two ways: through
        // the entry's own layout and through the condition added below.
        var config = Config(new[] { Thug }, new[] { Thug }, new[] { Entry("a", Any, scheme: Slots("own", Fixed(Stranger))) },
            new[] { Scheme("empty", false, true, Stage(Wave())) });
        config.NewEnemiesConditions.LevelConditions.Add(new NewEnemiesConditionsDatabase.LevelCondition { LevelNumber = 2, NewUnits = { Stranger } });

        // The order is part of the expectation: the entry's own layout, the listed layout, then
        // the conditions.
        Assert.Equal(new[]
        {
            "The layout own names stranger, which the units database does not hold",
            "The layout empty has a wave without enemy slots",
            "The new-enemy condition of level 2 names stranger, which the units database does not hold",
        }, LevelsGeneratorConfigValidator.Check(config));
    }
}
