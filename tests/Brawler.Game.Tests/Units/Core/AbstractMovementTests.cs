/*
 * Drives a unit's movement in a physics arena and checks its speed, state, facing, borders,
 * landing and turning. A test builds a scene, gives the unit a Move or places its rigidbody by
 * hand, steps the host a fixed number of frames and reads the body, transform and state back.
 * Where a run has to last, Move is called again before each step. The turning tests also count
 * bytes allocated on the thread, so they let the units settle for 300 frames before measuring.
 */
using System.Numerics;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Units.Core;

public sealed class AbstractMovementTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Passes the speeds as a JSON movement block. The default walk speed of 3 and run speed of 6
    /// are the numbers the ground speed cases below expect.
    /// </summary>
    private static UnitPreset Tuned(float walk = 3f, float run = 6f, float depth = 1.5f) =>
        FixturePreset.Of("units/EnemyThug", movement: new JObject { ["walkSpeed"] = walk, ["runSpeed"] = run, ["ZSpeed"] = depth });

    /// <summary>
    /// A speed of -1 leaves the choice to the run flag, which gives 3 or 6. Another speed overrides
    /// the flag and picks the state too: 6 reaches the run speed and is RUN though run is false,
    /// while 5.9 falls short of it and is WALK though run is true.
    /// </summary>
    [Theory]
    [InlineData(1f, false, -1f, 3f, UNITSTATE.WALK)]
    [InlineData(1f, true, -1f, 6f, UNITSTATE.RUN)]
    [InlineData(-1f, false, -1f, -3f, UNITSTATE.WALK)]
    [InlineData(-1f, true, -1f, -6f, UNITSTATE.RUN)]
    [InlineData(1f, false, 6f, 6f, UNITSTATE.RUN)]
    [InlineData(1f, true, 5.9f, 5.9f, UNITSTATE.WALK)]
    public void GroundSpeedFollowsTheStateOrTheAskedSpeed(float x, bool run, float speed, float expectedVx, UNITSTATE expected)
    {
        var enemy = _arena.Build(enemy: Tuned()).Enemy;

        enemy.Movement!.Move(new Vector2(x, 0f), run, speed);
        _arena.Host.Step(2);

        Assert.Equal(expected, enemy.State!.State);
        // Read after the step, so the floor's contact friction has taken its small share.
        Assert.Equal(expectedVx, enemy.Rb!.Velocity.X, 1);
        // The input of 1 or -1 casts straight to the facing of the same sign.
        Assert.Equal((DIRECTION)(int)x, enemy.Movement.Direction);
    }

    [Fact]
    public void ARunCoversItsSpeedInASecondAlongX()
    {
        var enemy = _arena.Build(enemy: Tuned(run: 4f)).Enemy;
        var start = enemy.Transform.Position.X;

        // Sixty frames make one second, so a run speed of 4 should cover close to 4 units. The
        // lower bound of 3.7 leaves room for what friction takes.
        for (var i = 0; i < 60; i++)
        {
            enemy.Movement!.Move(new Vector2(1f, 0f), true, -1f);
            _arena.Host.Step(1);
        }

        Assert.InRange(enemy.Transform.Position.X - start, 3.7f, 4.1f);
        Assert.InRange(MathF.Abs(enemy.Transform.Position.Y), 0f, 0.05f);
    }

    [Fact]
    public void DepthInputMovesAtTheDepthSpeedAndKeepsTheFacing()
    {
        var enemy = _arena.Build(enemy: Tuned(depth: 2f)).Enemy;
        enemy.Movement!.SetDirection(DIRECTION.Left);

        enemy.Movement.Move(new Vector2(0f, 0.7f), false, -1f);
        _arena.Host.Step(2);

        // The depth input scales the depth speed: 0.7 of 2 is 1.4. With no x input there is
        // nothing to turn the unit, so the Left set beforehand has to remain.
        Assert.Equal(1.4f, enemy.Rb!.Velocity.Z, 1);
        Assert.Equal(0f, enemy.Rb.Velocity.X, 3);
        Assert.Equal(DIRECTION.Left, enemy.Movement.Direction);
        Assert.Equal(UNITSTATE.WALK, enemy.State!.State);
    }

    [Fact]
    public void TheArenaWallStopsAUnitRunningIntoIt()
    {
        var enemy = _arena.Build(enemy: Tuned(run: 8f)).Enemy;

        // The run is asked for again in each of the 180 frames, so the zero speed at the end comes
        // from the wall and not from input that ran out.
        for (var i = 0; i < 180; i++)
        {
            enemy.Movement!.Move(new Vector2(1f, 0f), true, -1f);
            _arena.Host.Step(1);
        }

        var wallFace = UnitsArena.HALF_WIDTH;
        // The unit's centre has to stop a capsule radius short of the wall face, with 0.01 allowed
        // for contact overlap, and no more than 1.2 away from it.
        Assert.InRange(enemy.Transform.Position.X, wallFace - 1.2f, wallFace - enemy.Capsule!.Radius + 0.01f);
        Assert.Equal(0f, enemy.Rb!.Velocity.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void DepthInputStopsAtTheArenaDepthBorders(float towards)
    {
        var enemy = _arena.Build(enemy: Tuned(depth: 3f)).Enemy;

        for (var i = 0; i < 180; i++)
        {
            enemy.Movement!.Move(new Vector2(0.3f, towards), false, -1f);
            _arena.Host.Step(1);
        }

        // Unlike at the side wall, the centre itself reaches the depth border, so no radius is
        // taken off HALF_DEPTH.
        Assert.Equal(UnitsArena.HALF_DEPTH * towards, enemy.Transform.Position.Z, 2);
        Assert.Equal(0f, enemy.Rb!.Velocity.Z, 1);
    }

    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(-11.5f, 0f)]
    [InlineData(0f, 4.5f)]
    [InlineData(2f, -3.6f)]
    public void AUnitFoundOutsideTheArenaIsPutBackOnItsEdge(float x, float z)
    {
        var enemy = _arena.Build().Enemy;
        enemy.Rb!.Position = new Vector3(x, 0f, z);
        // The speed points further outward, so the unit must be brought back against its own
        // motion. MathF.Sign gives 0 for a zero coordinate, so the cases lying on an axis get
        // speed along one axis only, while (2, -3.6) gets both.
        enemy.Rb.Velocity = new Vector3(MathF.Sign(x) * 6f, 0f, MathF.Sign(z) * 6f);

        _arena.Host.Step(2);

        // Sideways the edge lies a scaled capsule radius inside the half width, whereas in depth
        // the centre may go right up to the border.
        var edge = UnitsArena.HALF_WIDTH - enemy.CapsuleScaledRadius;
        Assert.InRange(enemy.Transform.Position.X, -edge - 0.01f, edge + 0.01f);
        Assert.InRange(enemy.Transform.Position.Z, -UnitsArena.HALF_DEPTH - 0.01f, UnitsArena.HALF_DEPTH + 0.01f);
    }

    [Fact]
    public void AnIdleUnitDropsToTheFloorWithItsSideSpeedsZeroed()
    {
        var enemy = _arena.Build().Enemy;
        enemy.Rb!.Position = new Vector3(2f, 3f, 0f);
        // No Move is given, so the idle unit must lose the x speed of 4 and the z speed of 2
        // within two frames while its fall goes on. That x is still 2 after the landing shows that
        // no drift was left.
        enemy.Rb.Velocity = new Vector3(4f, 0f, 2f);

        _arena.Host.Step(2);
        Assert.Equal(0f, enemy.Rb.Velocity.X, 3);
        Assert.Equal(0f, enemy.Rb.Velocity.Z, 3);
        Assert.True(enemy.Rb.Velocity.Y < 0f);

        _arena.Seconds(1.5f);
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Equal(2f, enemy.Transform.Position.X, 2);
    }

    [Fact]
    public void AnAirborneWalkerStartsOneLandingReactionAndNoSecondWhileItRuns()
    {
        var journal = new List<string>();
        // GravityLand is the one reaction the factory can make, and it writes its start to the
        // journal, so counting the entries counts the starts.
        var reactions = new UnitReactionsFactory(new (ReactionType, Func<AbstractUnit, IUnitReaction>)[]
        {
            (ReactionType.GravityLand, u => new ScriptedReaction(u, ReactionType.GravityLand, false, journal)),
        });
        var enemy = _arena.Build().Enemy;
        enemy.CombatManager!.Build(new UnitReactionManager(enemy, reactions), null, null, null, null);
        enemy.State!.State = UNITSTATE.WALK;
        enemy.Rb!.Position = new Vector3(2f, 4f, 0f);

        _arena.Host.Step(10);

        Assert.Equal(1, journal.Count(entry => entry == "GravityLand:start"));
        // Still being off the ground after ten frames means that later airborne frames could have
        // started the reaction again, which is what the count of 1 rules out.
        Assert.False(enemy.Movement!.IsOnGround);
    }

    /// <summary>
    /// The two facings have the values 1 and -1. Anything else must be ignored by both the method
    /// and the property setter, leaving the Left that was set first.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(-2)]
    public void OnlyTheTwoFacingsAreKept(int value)
    {
        var enemy = _arena.Build().Enemy;
        enemy.Movement!.SetDirection(DIRECTION.Left);

        enemy.Movement.SetDirection((DIRECTION)value);
        enemy.Movement.Direction = (DIRECTION)value;

        Assert.Equal(DIRECTION.Left, enemy.Movement.Direction);
    }

    /// <summary>
    /// Left is the facing that looks toward growing x: the model's forward becomes +X for Left and
    /// -X for Right. Two frames are enough for a turn to finish.
    /// </summary>
    [Fact]
    public void FacingGrowingXTurnsTheModelTowardGrowingX()
    {
        var enemy = _arena.Build().Enemy;

        enemy.Movement!.SetDirection(DIRECTION.Left);
        _arena.Host.Step(2);

        Assert.True(enemy.UnitAnimator!.Transform.Forward.X > 0.99f);
        enemy.Movement.SetDirection(DIRECTION.Right);
        _arena.Host.Step(2);
        Assert.True(enemy.UnitAnimator.Transform.Forward.X < -0.99f);
    }

    /// <summary>
    /// Right comes last, so each TurnTwice ends facing Right. The later rounds therefore start
    /// alike, and the check on the model's forward after the measurement depends on it. Being a
    /// field, the array is not created inside the measured call.
    /// </summary>
    private static readonly DIRECTION[] BothFacings = { DIRECTION.Left, DIRECTION.Right };

    // Turned back again in the frame it turned, the turn under way is begun again toward the new facing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TurnsOnceWarmAllocateNothingAndTurnBodyAndModelFrameByFrameAsTheFirstTurns(bool turnBackAtOnce)
    {
        var scene = _arena.Build();
        var enemy = scene.Enemy;
        var movement = enemy.Movement!;
        var model = enemy.UnitAnimator!.Transform;
        // Filled in place by TurnTwice, so that recording the rotations adds no allocation to the
        // measured call.
        var turns = new (Quaternion Body, Quaternion Model)[12];
        // Settled on the floor first: a unit still dropping to it allocates for its landing.
        _arena.Host.Step(300);

        void TurnTwice()
        {
            var i = 0;
            foreach (var facing in BothFacings)
            {
                // Looking at the hero turns the model alone, so the turn has the model to bring round.
                movement.LookAt(scene.Hero.Transform);
                movement.SetDirection(facing);
                if (turnBackAtOnce)
                {
                    movement.SetDirection(facing == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left);
                    movement.SetDirection(facing);
                }
                // Sampled once before any step and again after each of two frames, so the
                // comparison covers the start of a turn as well as its end.
                turns[i++] = (enemy.Transform.Rotation, model.Rotation);
                for (var frame = 0; frame < 2; frame++)
                {
                    _arena.Host.Step(1);
                    turns[i++] = (enemy.Transform.Rotation, model.Rotation);
                }
            }
        }
        TurnTwice();
        // Copied because the later rounds overwrite the same array. At the end this holds the
        // first round and turns holds the measured one.
        var first = ((Quaternion Body, Quaternion Model)[])turns.Clone();
        for (var i = 0; i < 3; i++)
            TurnTwice();

        var allocated = ThreadAllocations.Over(TurnTwice);

        Assert.True(model.Forward.X < -0.99f);
        Assert.Equal(first, turns);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AUnitsFirstTurnAllocatesNothing()
    {
        var scene = _arena.Build();
        // Made as a wave makes its enemies; the arena's own units were turned to face each other.
        var movement = _arena.Factory.CreateUnit(FixturePreset.Of("units/EnemyThug"), new Vector3(3f, 0f, 0f), true).Movement!;
        _arena.Host.Step(300);

        // The turn is not rehearsed on this unit, so anything it created on its first use would be
        // counted here.
        var allocated = ThreadAllocations.Over(() =>
        {
            movement.LookAt(scene.Hero.Transform);
            // The opposite of the present facing, so that a turn really begins whichever way the
            // unit was made to face.
            movement.SetDirection(movement.Direction == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left);
            _arena.Host.Step(2);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AHeroThatGlancedOffTheEnemyKeepsFacingItsRunOnceClear()
    {
        var presets = UnitPresetsLoader.Load();
        var scene = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyThug"));
        // The joystick's left runs the hero toward growing x, into the enemy's side and past it.
        var push = new Vector2(-1f, 0.2f);
        for (var i = 0; i < 90; i++)
        {
            _arena.Push(push);
            _arena.Host.Step(1);
        }
        // A displaced enemy is the proof of contact. Without it the rotation checks below would
        // also pass for a hero that ran by untouched.
        Assert.True(scene.Enemy.Transform.Position.X > 2.1f, "the hero never touched the enemy");

        for (var i = 0; i < 10; i++)
        {
            _arena.Push(push);
            _arena.Host.Step(1);
            // The absolute value is taken because a quaternion and its negation are the same
            // rotation. A dot product above 0.9999 keeps the body within about 1.6 degrees of no
            // rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(scene.Hero.Transform.Rotation, Quaternion.Identity)) > 0.9999f,
                $"frame {i}: the hero's body turned to {scene.Hero.Transform.Rotation}");
        }
    }

    [Fact]
    public void AUnitInHitIsNotMovedAndStops()
    {
        var enemy = _arena.Build().Enemy;
        enemy.State!.State = UNITSTATE.HIT;

        // The same call starts a run in the ground speed cases, so the state, the stored input and
        // the speed are all read to show that HIT refused it.
        enemy.Movement!.Move(new Vector2(1f, 0f), true, -1f);
        _arena.Host.Step(3);

        Assert.Equal(UNITSTATE.HIT, enemy.State.State);
        Assert.Equal(Vector2.Zero, enemy.Movement.InputVector);
        Assert.Equal(0f, enemy.Rb!.Velocity.X, 3);
    }
}
