/*
 * Checks how NewEnemiesResearcher turns completed levels and obtained skills into new enemy kinds.
 * A new kind waits in NewUnits and moves to the researched Units once a level that held it is
 * completed, so several tests generate a level before calling LevelComplete. Skills arrive as
 * signals fired on world.Signals, not as direct calls. World fills in the conditions of a test
 * before the LevelsWorld is built.
 */
using Brawler.Game.App.Input;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;
using static Brawler.Game.Levels.LevelLoopType;
using static Brawler.Game.Levels.RandomEnemyType;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class NewEnemiesResearcherTests
{
    private static readonly UnitPreset Thug = Unit("thug"), Shielder = Unit("shielder"), Bruiser = Unit("bruiser"), Ninja = Unit("ninja", EnemyType.Range);
    private static readonly SkillId Yank = new("yank");

    /// <summary>
    /// Thug is the one researched kind at the start, and the single layout has one melee slot, so a
    /// generated level holds exactly one enemy.
    /// </summary>
    private static LevelsWorld World(Action<NewEnemiesConditionsDatabase> conditions)
    {
        var config = Config(new[] { Thug, Shielder, Bruiser, Ninja }, new[] { Thug }, new[] { Entry("City", Any) },
            new[] { Slots("melee", Random(RandomMelee)) });
        conditions(config.NewEnemiesConditions);
        return new LevelsWorld(config);
    }

    private static NewEnemiesConditionsDatabase.LevelCondition AtLevel(int level, params UnitPreset[] units) => new() { LevelNumber = level, NewUnits = units.ToList() };

    private static NewEnemiesConditionsDatabase.SkillCondition AtSkill(SkillId skill, int level, params UnitPreset[] units) =>
        new() { SkillId = skill, SkillLevel = level, NewUnits = units.ToList() };

    [Fact]
    public void CompletingALevelResearchesTheKindsItHeldThenMakesTheConditionsKindsNew()
    {
        using var world = World(db => db.LevelConditions.AddRange(new[] { AtLevel(4, Ninja), AtLevel(5, Bruiser, Ninja) }));
        world.Available.AddNewUnit(Shielder);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0));
        // Shielder is waiting and melee, so it is drawn ahead of Thug and becomes the kind that
        // this level held.
        Assert.Equal(new[] { "shielder" }, SlotIds(world.Generator.Generate(5)));

        world.Researcher.LevelComplete(5);

        // Shielder is researched because the stored level held it. Bruiser and Ninja come from the
        // condition for level 5 and start out as new, and the stored enemies are cleared so that
        // the next level is drawn with them in mind.
        Assert.Equal(new[] { Thug, Shielder }, world.Available.Units);
        Assert.Equal(new[] { Bruiser, Ninja }, world.Available.NewUnits);
        Assert.Empty(world.Stored.Units);
    }

    [Fact]
    public void AnEmptyLevelConditionIsPassedOverForALaterOneOfTheSameLevelAndOnlyTheFirstApplies()
    {
        // The first condition names nobody and is skipped, Bruiser's is applied, and Ninja's is
        // not reached. No level was generated, so completion also has to work without stored
        // enemies.
        using var world = World(db => db.LevelConditions.AddRange(new[] { AtLevel(3), AtLevel(3, Bruiser), AtLevel(3, Ninja) }));

        world.Researcher.LevelComplete(3);

        Assert.Equal(new[] { Bruiser }, world.Available.NewUnits);
    }

    [Fact]
    public void ANewKindTheLevelDidNotHoldStaysNew()
    {
        using var world = World(_ => { });
        world.Available.AddNewUnit(Ninja); // a range kind, the layout asks for melee
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0));
        world.Generator.Generate(1);

        world.Researcher.LevelComplete(1);

        // The melee slot went to Thug, so Ninja was not met and goes on waiting. No condition
        // matched either, which is why the stored enemies are still there after completion.
        Assert.Equal(new[] { Ninja }, world.Available.NewUnits);
        Assert.Equal(new[] { "thug" }, world.Stored.Units.Select(unit => unit.id));
    }

    [Fact]
    public void AMatchingSkillConditionResetsTheStoredEnemiesEvenWithAnEmptyList()
    {
        // Both conditions match skill level 2, but the first has an empty list. Unlike an empty
        // level condition, it is not passed over, so Ninja's condition is not reached.
        using var world = World(db => db.SkillConditions.AddRange(new[] { AtSkill(Yank, 2), AtSkill(Yank, 2, Ninja) }));
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0));
        world.Generator.Generate(1);

        ((ISkillSignalObserver)world.Signals).Fire(new SkillObtainedSignal(Yank, 1));
        // Skill level 1 matches neither condition, so the stored enemy stays.
        Assert.Single(world.Stored.Units);

        ((ISkillSignalObserver)world.Signals).Fire(new SkillObtainedSignal(Yank, 2));
        // The match alone clears the stored enemies, even though it brings no new kind.
        Assert.Empty(world.Stored.Units);
        Assert.Empty(world.Available.NewUnits); // the first match applies, and it names nobody
    }

    [Fact]
    public void AfterDisposalSkillsNoLongerUnlockEnemies()
    {
        using var world = World(db => db.SkillConditions.Add(AtSkill(Yank, 1, Ninja)));
        // The signal below matches the condition exactly, so Ninja would become new if the
        // researcher were still listening.
        world.Researcher.Dispose();

        ((ISkillSignalObserver)world.Signals).Fire(new SkillObtainedSignal(Yank, 1));

        Assert.Empty(world.Available.NewUnits);
    }
}
