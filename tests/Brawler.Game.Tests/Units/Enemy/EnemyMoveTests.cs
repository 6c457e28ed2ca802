/*
 * Checks the moves enemies make while waiting for their turn, and the steering that turns a target
 * point into a direction. A strategy is driven by repeated Move calls: the first starts it, later
 * ones carry it out, and its status tells when it has ended. EnemyWave.Paused supplies the units,
 * tests place them by hand, and scripted random numbers fix the drawn lengths and points. The
 * steering tests use NavMeshMovement directly, one of them on a navigation mesh set through the
 * static NavMesh.Active.
 */
using System.Numerics;
using Brawler.Engine.Navigation;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemyMoveTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose()
    {
        // The active mesh is static, so one left behind would steer the enemies of later tests.
        NavMesh.Active = null;
        _arena.Dispose();
    }

    [Fact]
    public void AMovesFirstStepOnlyStartsItAndItsLastStepStillMoves()
    {
        var (_, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        // Equal bounds fix the length at 0.5 s whatever number is drawn.
        var idle = new IdleStrategy(enemy, new WaitTacticSettings.MoveSettings { duration = new Vector2(0.5f, 0.5f), lookAtTarget = false });
        // Gives the enemy an input that idling should clear, so that the two Move calls below can
        // be told apart.
        enemy.Movement!.Move(new Vector2(1f, 0f), false, -1f);

        idle.Move();
        Assert.Equal(SkillStatus.Running, idle.Status);
        // The input survives the first call, which shows that starting does not yet carry out the
        // idling.
        Assert.Equal(new Vector2(1f, 0f), enemy.Movement.InputVector);

        _arena.Seconds(0.6f);
        enemy.Movement.Move(new Vector2(1f, 0f), false, -1f);
        idle.Move();
        Assert.Equal(SkillStatus.Success, idle.Status);
        // At 0.6 s the move is over, yet this last call still cleared the input before reporting
        // success.
        Assert.Equal(Vector2.Zero, enemy.Movement.InputVector);
        Assert.True(idle.IsFinished);
    }

    [Fact]
    public void AResetMoveStartsOverWithItsLengthDrawnAgain()
    {
        var (_, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        // The first draw gives the lower bound of 0.5 s, and the one after Reset gives the upper
        // bound of 2 s.
        using var random = GameRandom.Scoped(new ScriptedRandom().Fractions(0f, 1f));
        var idle = new IdleStrategy(enemies[0], new WaitTacticSettings.MoveSettings { duration = new Vector2(0.5f, 2f), lookAtTarget = false });
        idle.Move();
        _arena.Seconds(0.6f);
        idle.Move();
        Assert.True(idle.IsFinished);

        idle.Reset();
        Assert.Equal(SkillStatus.Inactive, idle.Status);
        idle.Move();
        _arena.Seconds(0.6f);
        idle.Move();
        // After another 0.6 s the move still runs, which the old length of 0.5 s would not allow.
        // At 2.1 s the new length has passed as well.
        Assert.Equal(SkillStatus.Running, idle.Status);
        _arena.Seconds(1.5f);
        idle.Move();
        Assert.Equal(SkillStatus.Success, idle.Status);
    }

    [Fact]
    public void AWanderPointFarFromTheTargetIsPulledToTheBorderAfterTheArenaClamp()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        EnemyWave.Place(hero, 0f);
        EnemyWave.Place(enemy, 2f);
        using var random = GameRandom.Scoped(new ScriptedRandom().Fractions(0f, 1f, 0.5f));
        var move = new RandomMoveStrategy(enemy, new WaitTacticSettings.MoveRandomSettings
        {
            duration = new Vector2(5f, 5f), moveRadius = 20f, xAxisBorder = 3f,
        });

        move.Move();
        move.Move();

        // The radius of 20 allows a point far beyond the border, but the result is held to 3 from
        // the hero, who stands at x 0.
        Assert.Equal(3f, move.TargetPoint.X, 4);
    }

    [Fact]
    public void MoveBehindFailsAtOnceWhenTooFewStandInFrontOfThePlayer()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug", "EnemyKnifer");
        EnemyWave.Place(hero, 0f);
        hero.Movement!.Direction = DIRECTION.Left;
        // One enemy stands on each side of the hero, so just one can be in front of him. With the
        // setting at 1 that still ends in failure.
        EnemyWave.Place(enemies[0], 2f);
        EnemyWave.Place(enemies[1], -2f);
        var move = new MoveBehindStrategy(enemies[0], new WaitTacticSettings.MoveBehindSettings { enemyInFrontOfPlayer = 1 });

        move.Move();
        move.Move();

        Assert.Equal(SkillStatus.Failed, move.Status);
    }

    [Fact]
    public void ARetreatWithNoAngleBacksStraightAwayAlongX()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        EnemyWave.Place(hero, 0f);
        EnemyWave.Place(enemies[0], 1.5f, 0.5f);
        var move = new RetreatStrategy(enemies[0], new WaitTacticSettings.RetreatSettings
        {
            distance = new Vector2(2f, 2f), angle = Vector2.Zero, duration = new Vector2(3f, 3f),
        }, null);

        move.Move();
        move.Move();

        // Starting at x 1.5, a distance of 2 away from the hero gives 3.5, and z keeps its 0.5.
        // The height is compared with itself, so it is not checked.
        Assert.Equal(new Vector3(3.5f, move.TargetPoint.Y, 0.5f), move.TargetPoint);
    }

    /// <summary>The same numbers again from the start on every rewind, drawn without allocating.</summary>
    private sealed class ReplayedRandom : IRandomSource
    {
        private static readonly float[] Fractions = { 0.3f, 0.8f, 0.1f, 0.6f, 0.95f, 0.45f };
        private int _next;

        public void Rewind() => _next = 0;

        /// <summary>
        /// Starts again at the first number after the sixth, so it never runs out, however many
        /// draws a walk makes.
        /// </summary>
        public float Value => Fractions[_next++ % Fractions.Length];

        /// <summary>
        /// Uses up one fraction like any other draw. For Range(0, 3) and 0.8 it gives 0 + (int)(0.8
        /// * 2) = 1.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => minInclusive + (int)(Value * (maxExclusive - minInclusive - 1));

        public float Range(float min, float max) => min + (max - min) * Value;
    }

    [Theory]
    [InlineData(ENEMYWAITTACTIC.Idle)]
    [InlineData(ENEMYWAITTACTIC.MoveBehind)]
    [InlineData(ENEMYWAITTACTIC.KeepDistance)]
    [InlineData(ENEMYWAITTACTIC.KeepMinDistance)]
    [InlineData(ENEMYWAITTACTIC.FakeMove)]
    [InlineData(ENEMYWAITTACTIC.Retreat)]
    public void AnEnemysFirstMoveOfAKindAllocatesNothingOnceWarmAndWalksFrameByFrameAsItsLaterMovesOfThatKind(ENEMYWAITTACTIC tactic)
    {
        const int FRAMES = 150;
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug", "EnemyThug");
        var only = new EnemyWalkList();
        only.UpdateSize(0);
        // As the only tactic set, it is the one picked whatever number is drawn.
        only.values[0] = tactic;
        var tactics = new WaitTacticSettings { waitTacticList = only };
        foreach (var enemy in enemies)
        {
            enemy.SetSettings(new EnemyBehaviourSettings { behaviour = enemy.Settings!.behaviour, waitTactics = tactics });
            // With its tree off, only the walk below drives the enemy, and no decision of the tree
            // mixes in.
            enemy.BehaviourProvider!.behaviourTree!.Enabled = false;
        }
        // Settled on the floor first: units still dropping to it allocate for their landing.
        _arena.Host.Step(300);
        var random = new ReplayedRandom();
        using var scoped = GameRandom.Scoped(random);
        // One buffer of value tuples is reused for each walk, so recording a frame does not
        // allocate inside the measurement.
        var frames = new (SkillStatus Status, Vector3 At)[FRAMES];

        void Walk(EnemyController walker, EnemyController aside)
        {
            EnemyWave.Place(hero, 0f);
            EnemyWave.Place(aside, -6f, 1f);
            EnemyWave.Place(walker, 2f, 0.5f);
            // The frame after placing comes before the rewind, so numbers drawn in it cannot shift
            // those used by the walk.
            _arena.Host.Step(1);
            random.Rewind();
            walker.UpdateWaitTactics();
            for (var frame = 0; frame < FRAMES; frame++)
            {
                walker.WaitTactic();
                _arena.Host.Step(1);
                frames[frame] = (walker.MoveStrategy!.Status, walker.Transform.Position);
            }
            // Stops the walker so that no input is left over for the next walk.
            walker.Movement!.StopMove();
        }
        // Both warming walks use the first enemy. The second has not walked yet, so the measured
        // walk is its first of this kind.
        Walk(enemies[0], enemies[1]);
        Walk(enemies[0], enemies[1]);
        // The planning agent is made with the enemy's steering, before any walk.
        Assert.NotNull(enemies[1].Agent);

        var allocated = ThreadAllocations.Over(() => Walk(enemies[1], enemies[0]));
        // The frames have to be copied before the next walk overwrites the shared buffer.
        var first = ((SkillStatus Status, Vector3 At)[])frames.Clone();
        Walk(enemies[1], enemies[0]);

        // The bodies' own smoothing carries a trace of the last walk: the positions agree to a centimetre.
        Assert.Equal(first.Select(f => f.Status), frames.Select(f => f.Status));
        Assert.All(first.Zip(frames), pair => Assert.InRange(Vector3.Distance(pair.First.At, pair.Second.At), 0f, 0.01f));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void WithNoNeighbourTheSteeringHeadsExactlyForThePoint()
    {
        var (_, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        EnemyWave.Place(enemy, 4f, 0f);
        var steering = new NavMeshMovement(enemy, new NavMeshMovement.Settings());

        var direction = steering.GetDirection(new Vector3(1f, 0f, 3f), -1f);

        // From (4, 0) to (1, 3) the difference is (-3, 3), and with nobody near nothing is added
        // to it.
        Assert.Equal(Vector3.Normalize(new Vector3(-3f, 0f, 3f)), direction);
    }

    [Fact]
    public void ALongPathIsAimedAtItsFourthCornerAndAShortOneStraightAtThePoint()
    {
        var (_, enemies) = EnemyWave.Paused(_arena, "EnemyThug");
        var enemy = enemies[0];
        EnemyWave.Place(enemy, -6f, -2f);
        var mesh = new NavMesh(new Vector2(-10f, -3f), new Vector2(10f, 3f));
        // The first block leaves a gap only at high z and the second only at low z, so the way to
        // the far side winds and has several corners.
        mesh.AddBlock(new Vector2(-5f, -3f), new Vector2(-4f, 2f));
        mesh.AddBlock(new Vector2(-1f, -2f), new Vector2(0f, 3f));
        NavMesh.Active = mesh;
        var steering = new NavMeshMovement(enemy, new NavMeshMovement.Settings());

        var around = steering.GetDirection(new Vector3(3f, 0f, 0f), -1f);
        // Guards the index below, and confirms that the blocks make the path long enough for this
        // case.
        Assert.True(enemy.Agent.path.corners.Count >= 4);
        var aim = enemy.Agent.path.corners[3];
        // The enemy stands at (-6, -2), so adding 6 and 2 gives the offset from it to the corner.
        Assert.Equal(Vector3.Normalize(new Vector3(aim.X + 6f, 0f, aim.Z + 2f)), around);

        var straight = steering.GetDirection(new Vector3(-6f, 0f, 1f), -1f);
        // This point has the same x and no block in between, so the direction is straight along z.
        Assert.Equal(Vector3.UnitZ, straight);
    }

    [Fact]
    public void ANearNeighbourPushesAnEnemyFarFromTheTargetAside()
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, "EnemyThug", "EnemyKnifer");
        EnemyWave.Place(hero, 0f);
        EnemyWave.Place(enemies[0], 5f, 0f);
        EnemyWave.Place(enemies[1], 4f, -1f);
        var steering = new NavMeshMovement(enemies[0], new NavMeshMovement.Settings());

        var direction = steering.GetDirection(hero.Transform.Position, -1f);

        Assert.True(direction.X < 0f);
        // Without the neighbour the way to the hero would have no z part at all. The neighbour
        // stands at z -1, so a push away from it shows as a positive z.
        Assert.True(direction.Z > 0f, "pushed away from the neighbour: " + direction);
        Assert.True(steering.Separation.Z > 0f);
    }
}
