/*
 * Runs the authored level settings through the loader, the validator, the generator and the
 * researcher, so the expected names and counts have to change along with the settings files. Two
 * tests look at the loaded data itself; the other two play levels in a LevelsWorld by generating a
 * level and then completing it, because completion is what moves the enemy research on. Random
 * draws come from a ScriptedRandom scoped through GameRandom, which makes the drawn enemies
 * repeatable.
 */
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Levels;

public class LevelsContentTests
{
    private static readonly UnitPresetsContent Units = UnitPresetsLoader.Load();

    /// <summary>
    /// A zero picks the first candidate, so the enemies expected below follow from the order of the
    /// candidates. Two hundred is simply more numbers than the played levels draw.
    /// </summary>
    private static ScriptedRandom FirstChoices() => new ScriptedRandom().Integers(Enumerable.Repeat(0, 200).ToArray());

    [Fact]
    public void TheAuthoredSettingsLoadWithoutGapsAndNameEveryUnit()
    {
        var config = LevelsGeneratorConfigLoader.Load(Units);

        Assert.Empty(LevelsGeneratorConfigValidator.Check(config));
        // Both sides are sorted, so the order of the units is free, but a missing, extra or
        // doubled id fails.
        Assert.Equal(Units.Presets.Select(unit => unit.id).OrderBy(id => id), config.Units.Units.Select(unit => unit.id).OrderBy(id => id));
        Assert.Equal(new[] { "street_brawl", "alley", "warehouse", "boss_yard", "market", "boss_roof" }, config.Levels.AllSchemes.Select(s => s.name));
        Assert.Equal(new System.Numerics.Vector2(5, 9), config.enemySpawnDistance);
        Assert.All(config.Levels.AllSchemes, scheme => Assert.NotEmpty(scheme.unitLootSet));
    }

    [Fact]
    public void TheSettingsRootReadsTheAuthoredLevelSettingsFile()
    {
        var data = Brawler.Game.App.Settings.ConfigDataLoader.Load(
            new Brawler.Game.App.Services.JsonSerializer(new Brawler.Game.Metagame.Core.Json.DefaultSerializerSettings()));

        Assert.Equal(12, data.LevelsGenerator!.Levels.AllLevels.Count);
        Assert.Equal(3, data.LevelsGenerator.BaseAvailableUnits.Units.Count);
        // The heroes offered are the very presets of the units database.
        Assert.Equal(new[] { "Weaver", "Titan", "Quorv" }, data.charactersSettings!.сharacters.Select(hero => hero.id));
        Assert.All(data.charactersSettings.сharacters, hero => Assert.Contains(hero, data.LevelsGenerator.Units.Units));
    }

    [Fact]
    public void LevelsOneToEightFollowTheCampaignsEntriesLayoutsAndResearch()
    {
        using var world = new LevelsWorld(LevelsGeneratorConfigLoader.Load(Units));
        using var random = GameRandom.Scoped(FirstChoices());

        // The tuple is evaluated from left to right: the level is generated, HasNew is read, and
        // then Complete changes the research. ToList plays the eight levels once and in order; a
        // lazy sequence would play them again for each assertion below.
        var played = Enumerable.Range(1, 8).Select(number => (Level: world.Generator.Generate(number), HasNew: world.Available.HasNew,
            Completed: Complete(world, number))).ToList();

        // The tutorial layout is not in AllSchemes, so level 1 brings its own. For level 8 the
        // search starts at 8 mod 6 = 2, the warehouse, then passes boss_yard for its boss flag and
        // ends at market.
        Assert.Equal(new[] { "tutorial", "warehouse", "market", "market", "boss_roof", "street_brawl", "alley", "market" },
            played.Select(level => level.Level.Scheme!.name));
        Assert.Equal(new[] { "City", "City", "City", "City", "City", "Docks", "Docks", "Docks" }, played.Select(level => level.Level.Scene.Scene));
        Assert.Equal(new[] { false, false, false, false, true, false, false, false }, played.Select(level => level.Level.BossLevel));
        // New kinds wait after levels 3 and 7; level 8 passes over the closed warehouse for them.
        Assert.Equal(new[] { false, false, false, true, false, false, false, true }, played.Select(level => level.HasNew));

        Assert.Equal(new[] { "EnemyThug", "EnemyThug", "EnemyKnifer" }, LevelFixtures.SlotIds(played[0].Level));
        Assert.Equal(new[] { "EnemyThug", "EnemyThug", "EnemyGunner", "EnemyKnifer" }, LevelFixtures.SlotIds(played[1].Level));
        Assert.Equal(new[] { "EnemyGunner", "EnemyShielder", "EnemyThug", "EnemyKnifer" }, LevelFixtures.SlotIds(played[3].Level));
        Assert.Equal("EnemyBruiser", LevelFixtures.SlotIds(played[7].Level)[1]); // the first slot a melee kind fits
        Assert.Equal("EnemyBoss", LevelFixtures.SlotIds(played[4].Level)[0]);
        foreach (var (level, _, _) in played)
            AssertSlotsFit(level);

        // EnemyBoss was met on level 5 and still does not count as a researched kind.
        Assert.Equal(new[] { "EnemyThug", "EnemyKnifer", "EnemyGunner", "EnemyShielder", "EnemyBruiser" }, world.Available.Units.Select(unit => unit.id));
        Assert.Empty(world.Available.NewUnits);
    }

    [Fact]
    public void ARestartedGameReplaysTheCurrentLevelWithItsStoredEnemies()
    {
        using var world = new LevelsWorld(LevelsGeneratorConfigLoader.Load(Units));
        List<string> first;
        using (GameRandom.Scoped(FirstChoices()))
        {
            // Levels 1 to 5 are completed but level 6 is only generated, so its enemies are still
            // stored when the game restarts.
            for (var number = 1; number < 6; number++)
                Complete(world, number);
            first = LevelFixtures.SlotIds(world.Generator.Generate(6));
        }

        world.Restart();
        // This random source has no numbers to give, so the level below must come from the stored
        // enemies.
        using var none = GameRandom.Scoped(new ScriptedRandom());

        Assert.Equal(first, LevelFixtures.SlotIds(world.Generator.Generate(6)));
    }

    /// <summary>
    /// Generates before completing, since the research counts the enemies stored for the level.
    /// When the level was generated already, its stored enemies are read back without a new draw.
    /// The result only lets the call stand inside a tuple.
    /// </summary>
    private static bool Complete(LevelsWorld world, int number)
    {
        world.Generator.Generate(number);
        world.Researcher.LevelComplete(number);
        return true;
    }

    /// <summary>
    /// Flattens the layout and the level in the same order, so index i means the same slot in both.
    /// A fixed slot must hold the very same preset object and a melee or range slot a unit of that
    /// type; other random slots are held to the boss rule alone.
    /// </summary>
    private static void AssertSlotsFit(Level level)
    {
        var designed = level.Scheme!.Stages.SelectMany(stage => stage.Waves).SelectMany(wave => wave.enemyPresets).ToList();
        var filled = level.Stages.SelectMany(stage => stage.Waves).SelectMany(wave => wave.enemyPresets).ToList();
        for (var i = 0; i < designed.Count; i++)
        {
            var preset = filled[i].preset!;
            if (designed[i].preset != null)
                Assert.Same(designed[i].preset, preset);
            else if (designed[i].RandomType == RandomEnemyType.RandomMelee)
                Assert.Equal(EnemyType.Melee, preset.unitType);
            else if (designed[i].RandomType == RandomEnemyType.RandomRange)
                Assert.Equal(EnemyType.Range, preset.unitType);
            Assert.False(preset.isBoss && designed[i].preset == null, "a boss was drawn for a random slot");
        }
    }
}
