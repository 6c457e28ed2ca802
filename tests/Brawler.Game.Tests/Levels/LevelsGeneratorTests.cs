/*
 * Checks LevelsGenerator.Generate from picking the entry and layout to filling the enemy slots and
 * storing the result. Each test builds a LevelsWorld, which ties the generator to the available
 * units and the stored level, and scripts the random numbers that the slots will draw. A level
 * that is already stored is read back without drawing, so the order of Generate, Reset and Restart
 * calls decides how many numbers are used. The last tests cover the fallbacks and the errors
 * raised when nothing fits.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;
using static Brawler.Game.Levels.LevelLoopType;
using static Brawler.Game.Levels.RandomEnemyType;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class LevelsGeneratorTests
{
    private static readonly UnitPreset Thug = Unit("thug"), Knifer = Unit("knifer"), Gunner = Unit("gunner", EnemyType.Range),
        Boss = Unit("boss", boss: true);

    /// <summary>
    /// World lists Pair at position 0 and OtherPair at 1, so even level numbers get "pair" and odd
    /// ones "other-pair". Both are static and shared by the tests, so a generator that wrote into
    /// them would change what later tests see.
    /// </summary>
    private static readonly LevelScheme Pair = Slots("pair", Random(RandomMelee), Random(RandomAll));
    private static readonly LevelScheme OtherPair = Slots("other-pair", Fixed(Boss), Random(RandomRange));

    /// <summary>
    /// Boss is in the units database but not among the base units, so it enters a level through a
    /// fixed slot.
    /// </summary>
    private static LevelsWorld World(params LevelStructure[] entries) =>
        new(Config(new[] { Thug, Knifer, Gunner, Boss }, new[] { Thug, Knifer, Gunner }, entries, new[] { Pair, OtherPair }));

    [Fact]
    public void AGeneratedLevelCopiesTheLayoutAndFillsEverySlotInOrder()
    {
        using var world = World(Entry("City", Any));
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 1));

        var level = world.Generator.Generate(1); // position 1: other-pair

        Assert.Same(OtherPair, level.Scheme);
        Assert.Equal("City", level.Scene.Scene);
        // The first slot is fixed on Boss, and Gunner is the one ranged kind among the base units.
        Assert.Equal(new[] { "boss", "gunner" }, SlotIds(level));
        // The drawn preset went into the level's own copy; the slot of the shared layout is still
        // empty.
        Assert.Null(OtherPair.Stages[0].Waves[0].enemyPresets[1].preset);
        // The fixed enemy is stored along with the drawn one, so the stored list matches the slots
        // one for one.
        Assert.Equal(new[] { Boss, Gunner }, world.Stored.Units);
        Assert.Equal(1, world.Stored.Level);
    }

    [Fact]
    public void ASecondRunReadsTheStoredEnemiesInsteadOfDrawingAgain()
    {
        using var world = World(Entry("City", Any));
        // Of the melee kinds thug and knifer, 1 picks knifer; the second slot takes any kind, and
        // 0 picks thug.
        using (GameRandom.Scoped(new ScriptedRandom().Integers(1, 0)))
            Assert.Equal(new[] { "knifer", "thug" }, SlotIds(world.Generator.Generate(2)));

        // No scripted numbers left: a draw would fail the test.
        using var none = GameRandom.Scoped(new ScriptedRandom());
        Assert.Equal(new[] { "knifer", "thug" }, SlotIds(world.Generator.Generate(2)));
        world.Restart();
        Assert.Equal(new[] { "knifer", "thug" }, SlotIds(world.Generator.Generate(2)));
    }

    [Fact]
    public void AResetOrAnotherLevelNumberWithTheSameCountDrawsAnew()
    {
        using var world = World(Entry("City", Any));
        // Two numbers serve each level: 0, 0 gives thug and knifer, 1, 0 gives knifer and thug,
        // and 0, 1 gives thug and gunner. In the first pair the second 0 no longer picks thug,
        // because the first slot has already taken it.
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 0, 1, 0, 0, 1));
        Assert.Equal(new[] { "thug", "knifer" }, SlotIds(world.Generator.Generate(2)));

        // Without the reset, level 2 would be read from the stored enemies and the next pair would
        // not be drawn.
        world.Stored.Reset();
        Assert.Equal(new[] { "knifer", "thug" }, SlotIds(world.Generator.Generate(2)));
        Assert.Equal(new[] { "thug", "gunner" }, SlotIds(world.Generator.Generate(4))); // also "pair", same count
    }

    [Fact]
    public void AnEntryWithItsOwnLayoutKeepsItsBossFlagAndNeverConsultsTheList()
    {
        // The list holds no boss layout, so searching it for this boss entry would raise an error.
        // The level gets its boss flag from the entry, not from Pair.
        using var world = World(Entry("Roof", Any, boss: true, scheme: Pair));
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 0));

        var level = world.Generator.Generate(1);

        Assert.Same(Pair, level.Scheme);
        Assert.True(level.BossLevel);
    }

    [Fact]
    public void ResetStoredLevelCountsTheNewKindsOfTheStoredLevelAsMet()
    {
        var ninja = Unit("ninja", EnemyType.Range);
        var config = Config(new[] { Thug, Gunner, ninja }, new[] { Thug }, new[] { Entry("City", Any) },
            new[] { Slots("range", Random(RandomRange)), Slots("melee", Random(RandomMelee)) });
        using var world = new LevelsWorld(config);
        world.Available.AddNewUnit(ninja);
        world.Available.AddNewUnit(Gunner);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(1));

        // The one base unit is melee, so the ranged slot draws from the waiting kinds. Number 1
        // picks the second of them, ninja, although it was added first.
        Assert.Equal(new[] { "ninja" }, SlotIds(world.Generator.Generate(2))); // "range"; new kinds [gunner ninja]
        world.Generator.ResetStoredLevel();

        // The stored level held ninja alone, so ninja moves to the researched kinds while Gunner
        // goes on waiting.
        Assert.Equal(new[] { Thug, ninja }, world.Available.Units);
        Assert.Equal(new[] { Gunner }, world.Available.NewUnits);
        Assert.Empty(world.Stored.Units);
    }

    [Fact]
    public void ASlotKindWithoutResearchedEnemiesTakesAnEnemyOfAnyKind()
    {
        // The validator refuses such a configuration; here the generator meets it directly and has
        // to fall back, with thug as its one candidate.
        var config = Config(new[] { Thug, Gunner }, new[] { Thug }, new[] { Entry("City", Any) }, new[] { Slots("range", Random(RandomRange)) });
        using var world = new LevelsWorld(config);
        using var capture = new LogCapture();
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0));

        Assert.Equal(new[] { "thug" }, SlotIds(world.Generator.Generate(1)));
        // Contains is case-sensitive, so "RandomRange" does not satisfy the second check, and the
        // layout's name has to appear as well.
        Assert.Contains(capture.Messages(LogLevel.Warning), line => line.Contains("RandomRange") && line.Contains("range"));
    }

    [Fact]
    public void WaitingKindsWithNoLayoutToCarryThemLetARegularLayoutBePlayed()
    {
        var ninja = Unit("ninja", EnemyType.Range);
        // The single layout is closed to new kinds, so a search with the waiting flag finds
        // nothing and the generator has to accept a layout without it.
        var config = Config(new[] { Thug, ninja }, new[] { Thug }, new[] { Entry("City", Any) },
            new[] { Scheme("closed", false, false, Stage(Wave(Random(RandomAll)))) });
        using var world = new LevelsWorld(config);
        world.Available.AddNewUnit(ninja);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0));

        var level = world.Generator.Generate(1);

        Assert.Equal("closed", level.Scheme!.name);
        // The slot takes any kind and thug is available too, yet number 0 gives ninja: waiting
        // kinds are drawn ahead of researched ones.
        Assert.Equal(new[] { "ninja" }, SlotIds(level)); // the draw still hands the new kind out
    }

    [Fact]
    public void NoEntryOrNoLayoutRaisesAConfigurationErrorNamingTheGap()
    {
        using var world = new LevelsWorld(Config(new[] { Thug }, new[] { Thug }, new[] { Entry("City", FirstPassOnly, boss: true) },
            new[] { Slots("regular", Random(RandomAll)) }));

        // Level 1 has an entry but no boss layout to go with it. Level 2 is past the first pass
        // and nothing repeats, so it fails earlier, at the entry.
        Assert.Equal("The levels database has no layout with boss flag True", Assert.Throws<ConfigurationException>(() => world.Generator.Generate(1)).Message);
        Assert.Equal("The campaign has no level entry for level 2", Assert.Throws<ConfigurationException>(() => world.Generator.Generate(2)).Message);
    }
}
