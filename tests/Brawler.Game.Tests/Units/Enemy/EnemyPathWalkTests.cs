/*
 * Sends enemies along a winding path between walls and checks two things: that an enemy's first
 * walk allocates nothing once another of its kind has walked, and that a walk is the same frame by
 * frame whether the navigation agent already exists or is made when the walk begins. The
 * constructor puts the walled mesh in the static NavMesh.Active before a test makes enemies, and
 * Dispose clears it again. Both tests position their units through Settled and record positions
 * through Walk, which leaves the highest corner count it saw in _mostCorners.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Navigation;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Enemy;

/// <summary>Enemies walking long paths round walls of the level's floor, laid before the enemies are made.</summary>
public sealed class EnemyPathWalkTests : IDisposable
{
    private const int FRAMES = 240;
    private static readonly Vector3 Start = new(-8f, 0f, 0f);
    private static readonly Vector3 Goal = new(8f, 0f, 0f);

    private MotionArena _arena = new();
    private int _mostCorners;

    public EnemyPathWalkTests() => NavMesh.Active = Walls();

    public void Dispose()
    {
        NavMesh.Active = null;
        _arena.Dispose();
    }

    /// <summary>The units arena's floor with walls from alternate sides: a path across it has ten corners.</summary>
    private static NavMesh Walls()
    {
        var mesh = new NavMesh(new Vector2(-UnitsArena.HALF_WIDTH, -UnitsArena.HALF_DEPTH),
            new Vector2(UnitsArena.HALF_WIDTH, UnitsArena.HALF_DEPTH), 0.4f);
        // The walls stand at x = -4.5, -1.5, 1.5 and 4.5. Even ones cover depth -3 to 1 and odd
        // ones -1 to 3, so the open end changes sides and a path from Start to Goal has to weave.
        for (var i = 0; i < 4; i++)
        {
            var x = -4.5f + i * 3f;
            var fromBack = i % 2 == 0;
            mesh.AddBlock(new Vector2(x, fromBack ? -3f : -1f), new Vector2(x + 0.2f, fromBack ? 1f : 3f));
        }
        return mesh;
    }

    /// <summary>
    /// The length of the caller's array sets how many frames are walked. Because the caller owns
    /// it, filling it adds nothing to the measured allocations.
    /// </summary>
    private void Walk(EnemyController walker, Vector3[] at)
    {
        var movement = (EnemyMovement)walker.Movement!;
        EnemyWave.Place(walker, Start.X, Start.Z);
        _arena.Host.Step(1);
        _mostCorners = 0;
        for (var frame = 0; frame < at.Length; frame++)
        {
            movement.MoveToPoint(Goal, -1f, 0.3f, true);
            // The path is read after each order and only the peak is kept, so a corner count that
            // changes along the way does not matter.
            _mostCorners = Math.Max(_mostCorners, walker.Agent.path.corners.Count);
            _arena.Host.Step(1);
            at[frame] = walker.Transform.Position;
        }
        movement.StopMove();
        _arena.Host.Step(1);
    }

    private (PlayerController hero, List<EnemyController> enemies) Settled(params string[] kinds)
    {
        var (hero, enemies) = EnemyWave.Paused(_arena, kinds);
        EnemyWave.Place(hero, -9.5f, -2.5f);
        for (var i = 0; i < enemies.Count; i++)
            EnemyWave.Place(enemies[i], 9f - i, 2.5f);
        // Settled on the floor first: units still dropping to it allocate for their landing.
        _arena.Host.Step(300);
        return (hero, enemies);
    }

    [Theory]
    [MemberData(nameof(WalkingKinds))]
    public void AnEnemysFirstWalkOnceTheLevelIsLoadedAllocatesNothing(string kind)
    {
        var (_, enemies) = Settled(kind, kind);
        var at = new Vector3[FRAMES];
        // The first enemy's walk warms what every walker of the kind shares.
        Walk(enemies[0], at);
        // Back to its place in the row, or it would stand where its walk ended, on the route of
        // the enemy measured next.
        EnemyWave.Place(enemies[0], 9f, 2.5f);

        var allocated = ThreadAllocations.Over(() => Walk(enemies[1], at));

        // Ten corners and more than 4 units of progress prove that a real walk was measured; an
        // enemy that stood still could also allocate nothing.
        Assert.Equal(10, _mostCorners);
        Assert.True(at[^1].X > Start.X + 4f, "walked on: " + at[^1]);
        Assert.Equal(0, allocated);
    }

    public static TheoryData<string> WalkingKinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var kind in EnemyWave.Kinds)
            kinds.Add(kind);
        return kinds;
    }

    [Fact]
    public void AnAgentMadeWithTheEnemyWalksFrameByFrameAsOneMadeAtItsFirstWalk()
    {
        var ready = SeededWalk(agentAtFirstWalk: false);
        // The second run gets a fresh arena and a fresh mesh, so nothing from the first walk can
        // carry over into the comparison.
        _arena.Dispose();
        NavMesh.Active = Walls();
        _arena = new MotionArena();
        var late = SeededWalk(agentAtFirstWalk: true);

        Assert.Equal(late.Corners, ready.Corners);
        Assert.Equal(late.At, ready.At);
        Assert.True(ready.At[^1].X > Start.X + 4f, "walked on: " + ready.At[^1]);
    }

    private (Vector3[] At, Vector3[] Corners) SeededWalk(bool agentAtFirstWalk)
    {
        // The same seed for both runs makes their random draws repeat, which leaves the agent's
        // making as the intended difference.
        using var random = GameRandom.Scoped(new SystemRandomSource(new Random(7)));
        var (_, enemies) = Settled("EnemyThug", "EnemyKnifer");
        var walker = enemies[0];
        // Without its agent, the walker makes one at its first walk.
        var made = walker.Agent;
        if (agentAtFirstWalk)
            EngineObject.Destroy(made.GameObject);
        // Stepped in both cases, so the two runs have the same number of frames before the walk.
        _arena.Host.Step(1);
        // The other enemy stands near the path, so the walker is pushed aside from it too.
        EnemyWave.Place(enemies[1], -1.5f, 1.5f);
        var at = new Vector3[FRAMES];
        Walk(walker, at);
        // Guards the setup: the agent must have been replaced in the late run and must be the same
        // object in the other, or the two walks would compare the same case.
        Assert.Equal(agentAtFirstWalk, !ReferenceEquals(made, walker.Agent));
        return (at, walker.Agent.path.corners.ToArray());
    }
}
