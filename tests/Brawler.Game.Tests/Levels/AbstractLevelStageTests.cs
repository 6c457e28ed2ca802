/*
 * Checks how a stage runs its waves: the limits it sets at the start, when the next wave comes,
 * delayed enemies, the exit trigger and where enemies are placed. Tests build a level through
 * LevelRun and push it along by hurting or killing enemies, moving the hero or letting time pass.
 * They read the wave settings and enemies from the Level they built, and the running state, such
 * as CurrentWave, from the manager's stage through Stage0.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Units.Enemy;
using static Brawler.Game.Tests.Levels.Fixtures.LevelRun;

namespace Brawler.Game.Tests.Levels;

public sealed class AbstractLevelStageTests : IDisposable
{
    private readonly LevelRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// This is the running stage, not the description in level.Stages, and it can only be read
    /// after Build.
    /// </summary>
    private AbstractLevelStage Stage0 => (AbstractLevelStage)_run.Manager!.Stages[0];

    [Fact]
    public void StartingAStageSetsTheAttackLimitAndTheTreesSharedCooldowns()
    {
        var stage = LevelRun.Stage(10f, Wave(0f, Thug()));
        stage.maxAttackers = 2;
        stage.globalAttackCooldown = 1.5f;
        stage.globalSeriesOfAttackCooldown = 4f;
        stage.maxSeries = 3;
        _run.Build(Level(stage)).StartLevel();

        Assert.Equal(2, EnemyManager.MaxAttackers);
        // These three settings travel as shared values looked up by name, so a renamed key has to
        // change on both sides.
        Assert.Equal(1.5f, _run.Globals.GetValue<float>("attackCooldown"));
        Assert.Equal(4f, _run.Globals.GetValue<float>("seriesCooldown"));
        Assert.Equal(3, _run.Globals.GetValue<int>("countSeriesForCooldown"));
        Assert.Equal(ENEMYTACTIC.WAITFORATTACK, ((EnemyController)Stage0.Stage.Waves[0].Enemies[0]).Tactic);
    }

    [Fact]
    public void TheNextWaveComesWhenTheWaveHealthFallsToItsThresholdOneWavePerChange()
    {
        // The first wave calls the next at half its health. After 0.6 damage to one of two enemies
        // it has (0.4 + 1) / 2 = 0.7 left; 0.4 to the other brings it to exactly 0.5, which is
        // enough.
        var level = Level(LevelRun.Stage(10f, Wave(0.5f, Thug(), Thug()), Wave(1f, Thug()), Wave(0f, Thug())));
        _run.Build(level).StartLevel();
        var waves = level.Stages[0].Waves;

        _run.Hurt(waves[0].Enemies[0], 0.6f);
        Assert.Equal(0, Stage0.CurrentWave);
        Assert.False(waves[1].Enemies[0].GameObject.ActiveSelf);

        _run.Hurt(waves[0].Enemies[1], 0.4f);

        Assert.Equal(1, Stage0.CurrentWave);
        Assert.True(waves[1].Enemies[0].GameObject.ActiveSelf);
        // The second wave's threshold of 1 is met as soon as it arrives at full health, yet the
        // third still waits for another change.
        Assert.False(waves[2].Enemies[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void ADelayedEnemyComesAfterItsDelayInGameTimeBesideWhereTheHeroWasAtTheRelease()
    {
        var level = Level(LevelRun.Stage(10f, Wave(0f, Thug(), Thug(delay: 2f))));
        _run.Build(level).StartLevel();
        var late = level.Stages[0].Waves[0].Enemies[1];
        var heroAtRelease = _run.Hero.Transform.Position;
        _run.Hero.Transform.Position = heroAtRelease - new Vector3(4f, 0f, 0f);

        // At half speed 3.9 seconds are 1.95 seconds of game time, just short of the delay of 2; a
        // further 0.2 makes 2.05.
        Time.TimeScale = 0.5f;
        _run.Arena.Seconds(3.9f);
        Assert.False(late.GameObject.ActiveSelf);
        _run.Arena.Seconds(0.2f);
        Time.TimeScale = 1f;

        Assert.True(late.GameObject.ActiveSelf);
        // The allowed 5 to 9 units are measured from where the hero stood at release, not from the
        // spot 4 units on, with 0.01 to spare for rounding.
        Assert.InRange(late.Transform.Position.X, heroAtRelease.X - 9.01f, heroAtRelease.X - 4.99f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ADeathHurriesTheFirstWaitingEnemyOfAnEarlierWaveOnlyWhenItsSlotAllowsIt(bool interrupt, bool placed)
    {
        // The high threshold of 0.9 lets a light hit bring on the second wave while the first
        // wave's delayed enemy is still waiting.
        var level = Level(LevelRun.Stage(10f, Wave(0.9f, Thug(), Thug(delay: 10f, interrupt: interrupt)), Wave(0f, Thug())));
        _run.Build(level).StartLevel();
        var waves = level.Stages[0].Waves;
        _run.Hurt(waves[0].Enemies[0], 0.3f);
        Assert.Equal(1, Stage0.CurrentWave);

        // The death is in the second wave, so the enemy it may hurry belongs to an earlier one.
        _run.Kill(waves[1].Enemies[0]);

        Assert.Equal(placed, waves[0].Enemies[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void AStageThatHasNotStartedIgnoresTheLevelsHealthEvents()
    {
        // The second stage's threshold of 1 would be met even at full health, so a stage that
        // listened too early would move to its next wave at the first hit.
        var level = Level(LevelRun.Stage(10f, Wave(0f, Thug())), LevelRun.Stage(10f, Wave(1f, Thug()), Wave(0f, Thug())));
        _run.Build(level).StartLevel();

        _run.Hurt(level.Stages[0].Waves[0].Enemies[0], 0.5f);

        var waiting = (AbstractLevelStage)_run.Manager!.Stages[1];
        Assert.Equal(0, waiting.CurrentWave);
        Assert.False(level.Stages[1].Waves[1].Enemies[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void AWaveWithoutSlotsCountsAsFinishedSoItsStageCompletes()
    {
        var level = Level(LevelRun.Stage(10f, Wave(0f, Thug()), Wave(0f)));
        _run.Build(level).StartLevel();

        _run.Kill(level.Stages[0].Waves[0].Enemies[0]);

        // With no enemies there is no health to take a share of, so the state reads 0, the same as
        // a beaten wave, and the stage can end.
        Assert.Equal(0f, level.Stages[0].Waves[1].WaveHpState);
        Assert.Contains("level complete", _run.Journal);
    }

    [Fact]
    public void TheExitTriggerAsksForTheNextStageOnceAndOnlyForTheHeroLeavingTowardsNegativeX()
    {
        var level = Level(LevelRun.Stage(10f, Wave(0f, Thug())), LevelRun.Stage(10f, Wave(0f, Thug())));
        _run.Build(level).StartLevel();
        _run.Kill(level.Stages[0].Waves[0].Enemies[0]);
        var exit = Stage0.ExitWall!;
        var hero = _run.Hero.Transform;
        // The trigger stands 5 units beyond the first stage's end at -10, so the hero has to walk
        // on to reach it.
        Assert.Equal(-15f, exit.Transform.Position.X);

        hero.Position = exit.Transform.Position;
        _run.Arena.Host.Step(3);
        // Leaving towards positive x means turning back, which must not start the next stage or
        // use up the trigger.
        hero.Position = exit.Transform.Position + new Vector3(3f, 0f, 0f);
        _run.Arena.Host.Step(3);
        Assert.False(_run.Manager!.Stages[1].IsStarted);

        hero.Position = exit.Transform.Position;
        _run.Arena.Host.Step(3);
        hero.Position = exit.Transform.Position - new Vector3(3f, 0f, 0f);
        _run.Arena.Host.Step(3);

        Assert.True(_run.Manager.Stages[1].IsStarted);
        // The trigger is switched off after use, so walking through again cannot ask for another
        // stage.
        Assert.False(exit.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Left lies at positive x because levels run towards negative x. The depth from -3 to 3 loses
    /// 0.4 at each edge, so shares of 0, 0.5 and 1 give z values of -2.6, 0 and 2.6.
    /// </summary>
    public static TheoryData<EnemySpawnType, float, float, float, float> Spawns => new()
    {
        { EnemySpawnType.OffScreenLeft, 0f, 5f, 9f, -2.6f },
        { EnemySpawnType.OffScreenRight, 1f, -9f, -5f, 2.6f },
        { EnemySpawnType.OffScreenLeft, 0.5f, 5f, 9f, 0f },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void AnEnemyIsPlacedWithinTheSpawnDistanceOnItsSideAtItsShareOfTheDepth(EnemySpawnType side, float depth, float from, float to,
        float z)
    {
        // The starting point has a height of 1 while the result is expected at 0, so the height is
        // not carried over.
        var at = new Vector3(2f, 1f, 0f);

        var position = Brawler.Game.Levels.Wave.SpawnPosition(at, side, new Vector2(-3f, 3f), depth, 0.4f, new Vector2(5f, 9f));

        Assert.InRange(position.X - at.X, from, to);
        Assert.Equal(0f, position.Y);
        Assert.Equal(z, position.Z, 3);
    }

    [Fact]
    public void AStageKindWithoutACreatorIsNotImplemented()
    {
        var factory = new BattleStagesFactory(_run.Arena.Container);

        // The cast makes a stage type that has no creator; the factory must refuse it with an
        // exception rather than return nothing.
        var error = Assert.Throws<NotImplementedException>(() => factory.Generate(new Stage { type = (StageType)5 }));

        Assert.Equal("Stage 5 not implemented inFactory", error.Message);
    }
}
