/*
 * Checks a single enemy's decisions and its links to the hero, the other enemies, the arena and
 * its behaviour tree. Most tests build a paused wave, place units at exact spots and call one
 * method, so that the result comes from that call and not from the tree acting by itself. Tree
 * events are counted with registered callbacks, and values handed to the tree are read back from
 * its blackboard. The arena is made anew for each test and disposed after it.
 */
using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemyUnitTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void InsideTheBandWalkToAnswersTrueAndLeavesTheMovementAlone()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        EnemyWave.Place(hero, 0f);
        EnemyWave.Place(enemy, 1.5f);
        // A sideways input serves as a marker: if WalkTo steered or stopped the enemy, the vector
        // checked below would differ.
        enemy.Movement!.Move(new Vector2(0f, 1f), false, -1f);

        Assert.True(enemy.WalkTo(1f, 1f, false, -1f, true));
        Assert.Equal(new Vector2(0f, 1f), enemy.Movement.InputVector);
    }

    /// <summary>
    /// With the enemy 6 units away, the first row answers true because keepMinimal is off, the
    /// second walks in and answers false, and the third answers true because an airborne target is
    /// not followed.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void BeyondTheBandOnlyKeepMinimalWalksInAndOnlyWhileTheTargetIsOnTheGround(bool keepMinimal, bool targetInAir, bool answer)
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        EnemyWave.Place(hero, 0f);
        EnemyWave.Place(enemy, 6f);
        if (targetInAir)
            hero.Properties.Apply(UnitProperty.InAir);

        Assert.Equal(answer, enemy.WalkTo(0.5f, 0.5f, false, -1f, keepMinimal));
        // The hero stands at 0 and the enemy at 6, so walking in shows as a negative X input. An
        // answer of true must come with no such input.
        Assert.Equal(!answer, enemy.Movement!.InputVector.X < 0f);
    }

    [Fact]
    public void LevelInXButFartherInDepthThanTheAttackRangeIsTooFar()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        EnemyWave.Place(hero, 0f, -2.5f);
        // The units are only 1.1 apart in X but 5 apart in depth, so the answer of false has to
        // come from the depth.
        EnemyWave.Place(enemy, 1.1f, 2.5f);

        Assert.True(enemy.ZAxisDistance > enemy.AttackZRange);
        Assert.False(enemy.WalkTo(0.2f, 0.2f, false, -1f, true));
    }

    [Fact]
    public void ANewTacticTellsEveryOtherEnemysTreeOnceAndTheSameTacticTellsNobody()
    {
        var (_, enemies) = EnemyWave.Paused(_arena, "EnemyThug", "EnemyKnifer", "EnemyNinja");
        var heard = new int[enemies.Count];
        for (var i = 0; i < enemies.Count; i++)
        {
            // Each callback needs its own copy, since the loop variable is shared by all of them
            // and would hold the final count when an event fires.
            var index = i;
            enemies[i].BehaviourProvider!.Tree!.RegisterEvent("SetTactic", () => heard[index]++);
        }
        // SetEnemyTactic sets the starting tactic without raising the event, as the zeros below
        // show. Assigning the same tactic through the property must then stay silent too.
        enemies[0].SetEnemyTactic(ENEMYTACTIC.WAITFORATTACK);

        enemies[0].Tactic = ENEMYTACTIC.WAITFORATTACK;
        Assert.Equal(new[] { 0, 0, 0 }, heard);

        enemies[0].Tactic = ENEMYTACTIC.ENGAGE;
        // The enemy that changed gets no event of its own, but its blackboard does receive the new
        // tactic.
        Assert.Equal(new[] { 0, 1, 1 }, heard);
        Assert.Equal(ENEMYTACTIC.ENGAGE, enemies[0].BehaviourProvider!.Tree!.Blackboard.GetValue<ENEMYTACTIC>("Tactic"));
    }

    [Fact]
    public void AHitTellsTheTreeAndWakesAWaitingEnemyUp()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug", "EnemyKnifer");
        var hits = 0;
        enemies[0].BehaviourProvider!.Tree!.RegisterEvent("TakeHit", () => hits++);
        // One enemy waits while the other engages. The hit has to swap them: the struck one takes
        // the engaging place and the other goes back to waiting.
        enemies[0].SetEnemyTactic(ENEMYTACTIC.WAITFORENGAGE);
        enemies[1].SetEnemyTactic(ENEMYTACTIC.ENGAGE);

        enemies[0].TakeHit(new DamageObject { inflictor = hero, data = { damage = 1f } });

        Assert.Equal(1, hits);
        Assert.Equal(ENEMYTACTIC.ENGAGE, enemies[0].Tactic);
        Assert.Equal(ENEMYTACTIC.WAITFORENGAGE, enemies[1].Tactic);
    }

    [Fact]
    public void LeavingTheArenasRangeMovesTheEnemyOutOfStageAndBack()
    {
        var (_, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];

        // One unit past the edge of the arena is enough to change both the flag and the layer, and
        // the return has to restore both.
        EnemyWave.Place(enemy, UnitsArena.HALF_WIDTH + 1f);
        Assert.False(enemy.InBattleground);
        Assert.Equal(UnitUtils.OutOfStageLayer, enemy.GameObject.Layer);

        EnemyWave.Place(enemy, 2f);
        Assert.True(enemy.InBattleground);
        Assert.Equal(UnitUtils.EnemyLayer, enemy.GameObject.Layer);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(9.5f, false)]
    public void ASpotBeyondTheTargetIsValidOnlyInsideTheArena(float heroX, bool valid)
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        // A spot at least 2 units past a hero at 3 starts at 5, inside the arena; past a hero at
        // 9.5 it starts at 11.5, which is outside.
        EnemyWave.Place(hero, heroX);
        EnemyWave.Place(enemies[0], heroX + 0.3f);

        Assert.Equal(valid, enemies[0].ContainsValidPosition(new Vector2(2f, 3f), hero));
    }

    [Fact]
    public void TurningTheAIOffLeavesTheTreeRunningAndTurningItOnDrawsANewWaitingMove()
    {
        // Built unpaused, because the tree has to be running before the AI is switched off.
        var (_, enemies) = EnemyWave.Build(_arena, "EnemyThug");
        var enemy = enemies[0];
        _arena.Host.Step(5);
        var tree = enemy.BehaviourProvider!.Tree!;

        enemy.EnableAI = false;
        _arena.Host.Step(5);
        Assert.Equal(NodeStatus.Running, tree.Status);
        // The move is driven by hand to Running, so that finding it Inactive later proves that it
        // was started anew.
        enemy.MoveStrategy!.Move();
        Assert.Equal(SkillStatus.Running, enemy.MoveStrategy.Status);

        // The enemy keeps one move of each kind; drawing a move starts it anew.
        enemy.EnableAI = true;
        Assert.Equal(SkillStatus.Inactive, enemy.MoveStrategy!.Status);
        Assert.True(enemy.IsActive);
    }

    [Fact]
    public void ADeathRequestDuringAKnockdownWaitsForTheChainToDecide()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        // The knockdown starts a reaction chain before the health is drained. While that chain is
        // active, the death request must not kill the enemy at once.
        enemy.TakeHit(new DamageObject { inflictor = hero, data = { damage = 1f, type = DamageType.KnockDown } });
        var health = enemy.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.MaxHp);

        enemy.RequestDeath();
        _arena.Seconds(1.5f);

        Assert.False(enemy.StatsManager!.IsDead);
        Assert.True(enemy.CombatManager!.ReactionManager!.HasActive);
    }

    [Fact]
    public void AnEnemyOutOfTheCameraViewWalksBackIntoItBeforeItsWaitingMove()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        EnemyWave.Place(enemy, 9.5f);
        var camera = enemy.CameraFollow!;
        Assert.False(enemy.InViewCamera, "camera area " + camera.AreaBounds.XMin + ".." + camera.AreaBounds.XMax);

        // WaitTactic is called by hand before each step. The loop ends as soon as the enemy is in
        // view, and its cap of 180 frames turns an enemy that never returns into a failed
        // assertion instead of an endless loop.
        for (var frame = 0; frame < 60 * 3 && !enemy.InViewCamera; frame++)
        {
            enemy.WaitTactic();
            _arena.Host.Step();
        }

        Assert.True(enemy.InViewCamera);
    }

    [Fact]
    public void LoadingWithoutATreeNamesTheEnemy()
    {
        var (_, enemies) = EnemyWave.Paused(_arena, "EnemyThug");

        var error = Assert.Throws<NullReferenceException>(() => enemies[0].BehaviourProvider!.InitBehaviour(null, enemies[0]));

        // The whole message is compared, so the object's name has to be part of it.
        Assert.Equal("Attempt apply empty behaviour for " + enemies[0].GameObject.Name, error.Message);
    }

    [Fact]
    public void TheBridgeWritesTheLoadVariablesAndEveryRefreshVariable()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyKnifer");
        var enemy = enemies[0];
        // Set after loading, so the blackboard can only hold 42 if UpdateVariables copies it over.
        enemy.NextAttackTime = 42f;

        enemy.BehaviourProvider!.UpdateVariables();

        var board = enemy.BehaviourProvider.Tree!.Blackboard;
        Assert.Same(enemy, board.GetValue<EnemyController?>("Unit"));
        // The delay setting is a pair: X goes to WaitMin and Y to WaitMax.
        Assert.Equal(enemy.Settings!.attackDelay, new Vector2(board.GetValue<float>("WaitMin"), board.GetValue<float>("WaitMax")));
        Assert.Equal(enemy.Settings.maxAttacksInARow, board.GetValue<int>("AttacksInARowAvailable"));
        // An enemy that has taken no hit reads 1 here.
        Assert.Equal(1f, board.GetValue<float>("Health"));
        Assert.Equal(enemy.State!.State, board.GetValue<UNITSTATE>("State"));
        Assert.False(board.GetValue<bool>("TargetDead"));
        Assert.Equal(enemy.Tactic, board.GetValue<ENEMYTACTIC>("Tactic"));
        Assert.Same(hero, board.GetValue<AbstractUnit?>("Target"));
        Assert.True(board.GetValue<bool>("InBattleground"));
        Assert.Equal(42f, board.GetValue<float>("AttackTime"));
        Assert.Equal(enemy.Transform.Position.X, board.GetValue<float>("UnitPositionX"));
        Assert.Equal(hero.Transform.Position.X, board.GetValue<float>("TargetPositionX"));
    }
}
