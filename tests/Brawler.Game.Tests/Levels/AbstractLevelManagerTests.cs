/*
 * Plays small levels through AbstractLevelManager and checks borders, walking range, stage order,
 * play events, loot shares and tear-down. A test describes a level with Level, Stage, Wave and
 * Thug, passes it to LevelRun.Build, calls StartLevel and then kills enemies to move it along.
 * LevelRun records what happens: Journal holds the order of the flow events and LevelPlays the
 * reported starts, completions and failures.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Units.Core;
using static Brawler.Game.Tests.Levels.Fixtures.LevelRun;

namespace Brawler.Game.Tests.Levels;

public sealed class AbstractLevelManagerTests : IDisposable
{
    private readonly LevelRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The list is flat, in stage, wave and slot order, so in a level with one enemy per stage
    /// index 1 is the second stage's enemy.
    /// </summary>
    private static List<AbstractUnit> Enemies(Level level) =>
        level.Stages.SelectMany(s => s.Waves).SelectMany(w => w.Enemies).ToList();

    /// <summary>
    /// The hero has to be seen inside the trigger and then beyond it on the negative x side, so
    /// frames are run after each move.
    /// </summary>
    private void WalkThrough(TriggerWall trigger)
    {
        _run.Hero.Transform.Position = trigger.Transform.Position;
        _run.Arena.Host.Step(3);
        _run.Hero.Transform.Position = trigger.Transform.Position - new Vector3(3f, 0f, 0f);
        _run.Arena.Host.Step(3);
    }

    [Fact]
    public void BuildingEnclosesTheLevelAndMakesEveryEnemyInactiveWithTheRangeSpanningTheWholeLevel()
    {
        var level = Level(Stage(10f, Wave(0f, Thug(), Thug())), Stage(12f, Wave(0f, Thug())));

        var manager = _run.Build(level);

        Assert.Equal(new[] { "LevelLeftBorder", "LevelRightBorder" }, manager.Walls.Select(w => w.GameObject.Name));
        Assert.Equal(0f, manager.Walls[0].Transform.Position.X);
        // Levels extend towards negative x, so stages of 10 and 12 put the far border at -22. The
        // range stops half a unit short of each border, giving -0.5 to -21.5.
        Assert.Equal(-22f, manager.Walls[1].Transform.Position.X);
        Assert.Equal(new Vector2(-0.5f, -21.5f), manager.LevelRange);
        var enemies = Enemies(level);
        Assert.Equal(new[] { "Enemy_1", "Enemy_2", "Enemy_1" }, enemies.Select(e => e.GameObject.Name));
        Assert.All(enemies, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.Equal(0f, manager.Progress.Value);
        Assert.IsType<EmptyLevelStage>(manager.CurrentStage);
        Assert.False(manager.CurrentStage.IsStarted);
        Assert.Equal(2, manager.TotalStages);
        Assert.True(manager.HasUncompletedStage);
    }

    [Fact]
    public void ALevelPlaysStageAfterStageInTheOrderTheGameFlowListensFor()
    {
        var level = Level(Stage(10f, Wave(0f, Thug())), Stage(12f, Wave(0f, Thug())));
        var manager = _run.Build(level);
        var firstStage = (AbstractLevelStage)manager.Stages[0];
        // This handler looks at the wall at the moment of the event. The journal below shows it
        // still active then, and it is down once the kill returns.
        manager.OnStageComplete += () => _run.Journal.Add("wall active " + firstStage.BlockWall!.GameObject.ActiveSelf);

        manager.StartLevel();
        // Starting narrows the range to the first stage, 10 long less the half unit. Completing
        // that stage opens it to -21.5, so the hero can walk on.
        Assert.Equal(new Vector2(-0.5f, -9.5f), manager.LevelRange);
        var first = Enemies(level)[0];
        Assert.True(first.GameObject.ActiveSelf);
        _run.Kill(first);

        Assert.False(firstStage.BlockWall!.GameObject.ActiveSelf);
        Assert.Equal(0.5f, manager.Progress.Value, 3);
        Assert.Equal(new Vector2(-0.5f, -21.5f), manager.LevelRange);
        Assert.Equal(1, manager.CompletedStages);
        // Completion alone does not start the next stage; its enemy stays inactive until the hero
        // has walked through the exit.
        Assert.False(Enemies(level)[1].GameObject.ActiveSelf);

        WalkThrough(firstStage.ExitWall!);
        var second = Enemies(level)[1];
        Assert.True(second.GameObject.ActiveSelf);
        _run.Kill(second);

        // The last stage reports "level complete" in place of a second "stage complete".
        Assert.Equal(new[] { "next stage 0", "stage complete", "wall active True", "next stage 1", "level complete" }, _run.Journal);
        Assert.Equal(1f, manager.Progress.Value, 3);
        Assert.Equal(2, manager.CompletedStages);
        Assert.False(manager.HasUncompletedStage);
        Assert.Equal(new[] { "Start", "Complete" }, _run.LevelPlays.Select(e => (string)e["Action"]!));
        Assert.Equal(_run.LevelPlays[0]["Attempt"], _run.LevelPlays[1]["Attempt"]);
        Assert.True((int)_run.LevelPlays[1]["Duration"]! > 0);
    }

    [Fact]
    public void AOneStageLevelCompletesWithoutAStageCompletionAndStartsItsStageOnce()
    {
        var level = Level(Stage(10f, Wave(0f, Thug())));
        _run.Build(level).StartLevel();

        _run.Kill(Enemies(level)[0]);

        Assert.Equal(new[] { "next stage 0", "level complete" }, _run.Journal);
    }

    [Fact]
    public void AttemptsCountStartsSinceTheLastCompletionAndDurationCountsRealTimeThroughAPause()
    {
        _run.Build(Level(Stage(10f, Wave(0f, Thug())))).StartLevel();
        _run.Kill(Enemies(_run.Manager!.Level)[0]);
        _run.Manager.DestroyLevel();

        var failed = _run.Build(Level(Stage(10f, Wave(0f, Thug()))));
        failed.StartLevel();
        // With the time scale at 0 no game time passes, yet the 120 frames must count as about
        // 2000 ms in the duration checked below.
        Time.TimeScale = 0f;
        _run.Arena.Host.Step(120);
        Time.TimeScale = 1f;
        failed.LevelFailed();
        failed.DestroyLevel();
        _run.Build(Level(Stage(10f, Wave(0f, Thug())))).StartLevel();

        var plays = _run.LevelPlays;
        Assert.Equal(new[] { "Start", "Complete", "Start", "Fail", "Start" }, plays.Select(e => (string)e["Action"]!));
        // The first level's count carries whatever earlier tests of the process started; the completion resets it.
        Assert.Equal(plays[0]["Attempt"], plays[1]["Attempt"]);
        // The failed level reports attempt 1 at its start and at its end, and the next start is
        // attempt 2, so a failure does not reset the count.
        Assert.Equal(new object?[] { 1, 1, 2 }, plays.Skip(2).Select(e => e["Attempt"]));
        Assert.InRange((int)plays[3]["Duration"]!, 1990, 2100);
        Assert.Equal(0f, plays[3]["Progress"]);
    }

    /// <summary>
    /// Three pieces over four enemies leave the last one, in the second stage, with nothing; four
    /// pieces reach them all.
    /// </summary>
    public static TheoryData<int, int[]> LootShares => new()
    {
        { 3, new[] { 1, 1, 1, 0 } },
        { 4, new[] { 1, 1, 1, 1 } },
    };

    [Theory]
    [MemberData(nameof(LootShares))]
    public void LootNoLargerThanTheEnemiesGoesOneEachInStageWaveAndSlotOrder(int amount, int[] shares)
    {
        var level = Level(Stage(10f, Wave(0.5f, Thug(), Thug()), Wave(0f, Thug())), Stage(10f, Wave(0f, Thug())));

        _run.Build(level, new Cash(amount));

        Assert.Equal(shares, Enemies(level).Select(CashOf));
    }

    [Fact]
    public void LootLargerThanTheEnemiesGivesEveryEnemyItsShareAndTheRestToDifferentEnemies()
    {
        var level = Level(Stage(10f, Wave(0f, Thug(), Thug(), Thug(), Thug())));

        _run.Build(level, new Cash(10));

        var cash = Enemies(level).Select(CashOf).ToList();
        // Each enemy gets 10 / 4 = 2 and the remaining 2 go to two different enemies, giving two
        // 3s and two 2s. Who gets the extra is left open, so amounts are counted instead of
        // compared in order.
        Assert.Equal(2, cash.Count(c => c == 3));
        Assert.Equal(2, cash.Count(c => c == 2));
    }

    /// <summary>
    /// An enemy whose share is 0 still needs a LootDropper, as the lookup does not allow for a
    /// missing one.
    /// </summary>
    private static int CashOf(AbstractUnit enemy) =>
        enemy.GetComponent<LootDropper>()!.Loot.Sum(r => r.Amount);

    [Fact]
    public void DestroyingTheLevelRemovesWallsAndEnemiesAndStopsListening()
    {
        var level = Level(Stage(10f, Wave(0f, Thug())));
        var manager = _run.Build(level);
        manager.StartLevel();
        var enemy = Enemies(level)[0];
        // The walls are copied first because DestroyLevel empties the manager's own list.
        var walls = manager.Walls.ToList();

        manager.DestroyLevel();
        // One frame is run before the checks, so objects need not be gone the moment DestroyLevel
        // returns.
        _run.Arena.Host.Step();

        Assert.True(enemy.GameObject.IsDestroyed);
        Assert.All(walls, w => Assert.True(w.GameObject.IsDestroyed));
        Assert.Empty(manager.Stages);
        Assert.Empty(manager.Walls);
    }
}
