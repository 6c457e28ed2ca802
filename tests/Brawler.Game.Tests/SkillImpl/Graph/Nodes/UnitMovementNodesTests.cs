/*
 * Checks the graph nodes that move and turn a unit: jumping or walking to a target, facing it,
 * looking at it, and switching gravity and the collider trigger. The hero starts at x = 0 with a
 * capsule radius of 0.5 and the foe at x = 5 with 0.4, so touching capsules put their centres 0.9
 * apart, a sum that recurs in the expected numbers. Run and MoveTo set the Foe variable and use
 * the skill, so a node's first frame has already happened when they return. Tests then step the
 * host to follow the movement, the input it holds and the skill's status.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class UnitMovementNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();
    private readonly SkillTestUnit _foe;

    public UnitMovementNodesTests()
    {
        _foe = _arena.Strike.Foe("foe", 5f);
        GiveCapsule(_arena.Hero, 0.5f);
        GiveCapsule(_foe, 0.4f);
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Reuses the collider a unit already has, so setting the radius does not leave it with two
    /// capsules.
    /// </summary>
    private static void GiveCapsule(AbstractUnit unit, float radius) =>
        (unit.GameObject.GetComponent<CapsuleCollider>() ?? unit.GameObject.AddComponent<CapsuleCollider>()).Radius = radius;

    private const string UNITS = "{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'Unit', 'name': 'Foe'}";
    private const string ME_AND_FOE = "'unit': {'name': 'Unit', 'isShared': true}, 'target': {'name': 'Foe', 'isShared': true}";

    /// <summary>
    /// Chains the nodes in the order given and sets Foe before Use, since the first nodes run
    /// during that call.
    /// </summary>
    private ContextBasedSkill Run(params string[] nodes)
    {
        var skill = _arena.Skill(OneNodeGraph.Chain(UNITS, nodes));
        skill.Context!.GetVariable("Foe")!.SetValue(_foe);
        skill.Use();
        return skill;
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The landing point is the foe's x = 5 shifted by both radii and the offset, 0.5 + 0.4 + 0.2 =
    /// 1.1. That gives 3.9 when facing Left and 6.1 when facing Right.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 3.9f)]
    [InlineData(DIRECTION.Right, 6.1f)]
    public void AJumpLandsBehindTheTargetAsTheUnitFacesWithTheCapsulesApartByTheOffset(DIRECTION facing, float landingX)
    {
        _arena.Arena.Movement.Direction = facing;

        var skill = Run("{'kind': 'JumpToUnit', 'fields': {" + ME_AND_FOE + ", 'duration': {'value': 0.2}, 'targetPositionOffset': {'value': {'x': 0.2, 'y': 0, 'z': 0}}}}");
        // The wait is longer than the jump's duration of 0.2, so the landing has been reached and
        // not just approached.
        _arena.Arena.Wait(0.3f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(landingX, _arena.Hero.Transform.Position.X, 3);
    }

    [Fact]
    public void AJumpFollowsItsTargetAndLiftsByTheVerticalCurve()
    {
        var skill = Run("{'kind': 'JumpToUnit', 'fields': {" + ME_AND_FOE + ", 'duration': {'value': 1}, 'verticalOffset': {'value': 2}, " +
                        "'verticalAxisCurve': {'value': [[0, 0], [0.5, 1], [1, 0]]}, 'horizontalAxisCurve': {'value': [[0, 0], [1, 1]]}}}");
        // Thirty frames bring the one-second jump to about its middle, where the vertical curve
        // peaks at 1 and the height is 1 times the verticalOffset of 2. The loose precision allows
        // for landing a frame off the peak.
        _arena.Arena.Host.Step(30);
        Assert.Equal(2f, _arena.Hero.Transform.Position.Y, 1);

        // The target moves in mid-jump. The landing must be worked out from its new place, 8 - 0.9
        // = 7.1, with the height back at 0 because the curve ends there.
        _foe.Transform.Position = new Vector3(8f, 0f, 0f);
        _arena.Arena.Wait(0.6f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(new Vector3(8f - 0.9f, 0f, 0f), _arena.Hero.Transform.Position);
    }

    /// <summary>
    /// The foe is placed before the skill is used because the node already judges its distance and
    /// picks a direction in the frame of entry.
    /// </summary>
    private ContextBasedSkill MoveTo(Vector3 foe)
    {
        _foe.Transform.Position = foe;
        return Run("{'kind': 'MoveToUnit', 'fields': {" + ME_AND_FOE + ", 'isRun': {'value': true}}}");
    }

    /// <summary>
    /// At 1.09 the centres are within reach, so the node finishes during Use and no input lock is
    /// left behind. The case at 1.15 in the stepping test below is still running, which puts the
    /// limit between the two.
    /// </summary>
    [Fact]
    public void AMoveEndsInTheFrameOfEntryWithinReach()
    {
        var skill = MoveTo(new Vector3(0.9f + 0.19f, 0f, 0f));

        Assert.Equal((SkillStatus.Success, false), (skill.Status, _arena.Arena.Movement.DisableInput));
    }

    [Fact]
    public void AMoveThatArrivesGivesBackTheStateItFoundOnEntry()
    {
        // The state is noted before the move starts, since it is what the node has to restore on
        // arrival, whatever it was.
        var onEntry = _arena.Arena.State;
        var skill = MoveTo(new Vector3(3f, 0f, 0f));
        _arena.Arena.Host.Step(2);
        Assert.Equal(UNITSTATE.RUN, _arena.Arena.State);

        // Bringing the foe to x = 1 puts it within reach without waiting for the hero to walk the
        // distance.
        _foe.Transform.Position = new Vector3(1f, 0f, 0f);
        _arena.Arena.Host.Step(2);

        Assert.Equal((SkillStatus.Success, onEntry, false), (skill.Status, _arena.Arena.State, _arena.Arena.Movement.DisableInput));
    }

    /// <summary>
    /// Each axis is dropped when its gap is small and otherwise gives a signed step, and the sum is
    /// normalised. A gap of (3, 5) becomes (1, 2), about (0.447, 0.894) after normalising, and not
    /// the true ratio of 5 to 3. A gap of (0.2, -5) drops the sideways part and leaves (0, -1).
    /// </summary>
    [Theory]
    [InlineData(1.15f, 0f, 1f, 0f)]
    [InlineData(3f, 0.3f, 1f, 0f)]
    [InlineData(-3f, 0.3f, -1f, 0f)]
    [InlineData(3f, 5f, 1f, 2f)]
    [InlineData(0.2f, -5f, 0f, -1f)]
    public void AMoveStepsTowardTheTargetSidewaysPastTheDeadZonesAndAtMostTwiceAsDeep(float x, float z, float side, float depth)
    {
        var skill = MoveTo(new Vector3(x, 0f, z));

        Assert.Equal(SkillStatus.Running, skill.Status);
        // The player's input must be locked while the node is steering, or both would write the
        // same input vector.
        Assert.True(_arena.Arena.Movement.DisableInput);
        var expected = Vector2.Normalize(new Vector2(side, depth));
        Assert.Equal(expected.X, _arena.Arena.Movement.InputVector.X, 4);
        Assert.Equal(expected.Y, _arena.Arena.Movement.InputVector.Y, 4);
    }

    /// <summary>
    /// An interrupt fails the skill before the target is reached, so the node has to release the
    /// input on this way out as well as on arrival.
    /// </summary>
    [Fact]
    public void AMoveCutShortByAnInterruptGivesTheUnitItsInputBack()
    {
        var skill = MoveTo(new Vector3(3f, 0f, 0f));
        _arena.Arena.Host.Step(2);
        Assert.True(_arena.Arena.Movement.DisableInput);

        skill.Interrupt();
        _arena.Arena.Host.Step(1);

        Assert.Equal((SkillStatus.Failed, false), (skill.Status, _arena.Arena.Movement.DisableInput));
    }

    /// <summary>
    /// The move runs on the parallel branch while the main chain sits in a five-second wait. The
    /// interrupt therefore has to reach the side chain too, and since no frame is stepped
    /// afterwards, the input must be free by the time Interrupt returns.
    /// </summary>
    [Fact]
    public void AMoveCutShortWhileWalkingASideChainGivesTheUnitItsInputBack()
    {
        _foe.Transform.Position = new Vector3(3f, 0f, 0f);
        var graph = LinkedGraph.Parse(UNITS, new[]
        {
            "{'id': 'fork', 'kind': 'ParallelTaskStarter'}",
            "{'id': 'move', 'kind': 'MoveToUnit', 'fields': {" + ME_AND_FOE + "}}",
            "{'id': 'wait', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 5}}}",
        }, "start.next>fork", "fork.parallel>move", "fork.next>wait");
        var skill = _arena.Skill(graph);
        skill.Context!.GetVariable("Foe")!.SetValue(_foe);
        skill.Use();
        _arena.Arena.Host.Step(2);
        Assert.True(_arena.Arena.Movement.DisableInput);

        skill.Interrupt();

        Assert.False(_arena.Arena.Movement.DisableInput);
    }

    /// <summary>
    /// Sideways and in depth the foe is only 0.1 away, so neither axis gives a step, yet at a
    /// height of 3 it does not count as reached. The expected zero vector also guards against
    /// normalising a zero step, which would yield NaN.
    /// </summary>
    [Fact]
    public void AMoveUnderATargetHighAboveWaitsWithoutMoving()
    {
        var skill = MoveTo(new Vector3(0.1f, 3f, 0.1f));
        _arena.Arena.Host.Step(10);

        Assert.Equal((SkillStatus.Running, Vector2.Zero), (skill.Status, _arena.Arena.Movement.InputVector));
    }

    [Fact]
    public void TurningToATargetAtTheSameXFacesPlusOne()
    {
        _foe.Transform.Position = new Vector3(0f, 0f, 2f);
        // Facing starts at Right so that the expected value has to be written by the node, with an
        // x difference of 0 that favours neither side.
        _arena.Arena.Movement.Direction = DIRECTION.Right;

        Run("{'kind': 'TurnToTarget', 'fields': {" + ME_AND_FOE + "}}");

        Assert.Equal(1, (int)_arena.Arena.Movement.Direction);
    }

    /// <summary>
    /// Both nodes finish within the one Use call, so the results are read without stepping a frame.
    /// </summary>
    [Fact]
    public void GravityAndTheColliderTriggerAreSwitchedOnTheUnit()
    {
        _arena.Hero.GameObject.AddComponent<Rigidbody>();
        Run("{'kind': 'SetUnitGravity', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'isEnable': {'value': false}}}",
            "{'kind': 'SetUnitIsTrigger', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'isTrigger': {'value': true}}}");

        Assert.Equal((false, true), (_arena.Arena.Movement.Gravity, _arena.Hero.Capsule!.IsTrigger));
    }

    /// <summary>
    /// The foe is 3 up and 4 ahead. A look that kept the height would point along (0, 0.6, 0.8) and
    /// give a dot product of 0.8 with +Z, so the expected 1 proves that the turn stays level.
    /// </summary>
    [Fact]
    public void ALookTurnsTheModelToTheTargetAtItsOwnHeightWaitsAndARestoreTurnsItBackAlongTheFacing()
    {
        _foe.Transform.Position = new Vector3(0f, 3f, 4f);
        var model = _arena.Arena.Animator.Transform;
        // The original forward is saved before the skill turns the model, as the restore is
        // measured against it.
        var straight = model.Forward;
        var skill = _arena.Skill(LinkedGraph.Parse(UNITS + ", {'kind': 'Transform', 'name': 'FoeAt'}", new[]
        {
            "{'id': 'look', 'kind': 'LookAt', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'target': {'name': 'FoeAt', 'isShared': true}, 'duration': {'value': 0.5}}}",
            "{'id': 'restore', 'kind': 'RestoreBaseDirection', 'fields': {'unit': {'name': 'Unit', 'isShared': true}}}",
            "{'id': 'hold', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 2}}}",
        }, "start.next>look", "look.next>restore", "restore.next>hold"));
        skill.Context!.GetVariable("FoeAt")!.SetValue(_foe.Transform);
        skill.Use();

        Assert.Equal(1f, Vector3.Dot(model.Forward, Vector3.UnitZ), 3);
        // After 0.3 of the look's 0.5 seconds the restore must not have run yet.
        _arena.Arena.Wait(0.3f);
        Assert.Equal(1f, Vector3.Dot(model.Forward, Vector3.UnitZ), 3);

        // At about 1.3 seconds the restore is done while the hold node is still waiting, so the
        // turn back is the restore node's work and not a result of the skill ending.
        _arena.Arena.Wait(1f);
        Assert.Equal(1f, Vector3.Dot(model.Forward, straight), 3);
    }

    /// <summary>
    /// The candidates are 5, 8 and 3 units away, so the one behind the hero at x = -3 wins although
    /// the hero faces the other way. Facing it changes the direction from Left to Right.
    /// </summary>
    [Fact]
    public void TurningToTheClosestEnemyWritesItAndFacesItAndAnEnemyTurnsByNoSuchNode()
    {
        _arena.Strike.Foe("far", 8f);
        _arena.Strike.Foe("behind", -3f);
        _arena.Arena.Movement.Direction = DIRECTION.Left;
        const string NODE = "{'kind': 'TurnToClosestUnit', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'range': {'value': {'x': 0, 'y': 10}}, " +
                            "'isRangeSkill': {'value': true}, 'outputTarget': {'name': 'Foe', 'isShared': true}}}";

        var skill = _arena.Skill(OneNodeGraph.Chain(UNITS, NODE));
        skill.Use();

        Assert.Equal("behind", ((AbstractUnit)skill.Context!.GetVariable("Foe")!.GetValue()!).GameObject.Name);
        Assert.Equal(DIRECTION.Right, _arena.Arena.Movement.Direction);

        // For a unit of type Enemy the same node does nothing. The second skill has its own Foe
        // variable, never filled by the test, so a null there means the node wrote no target.
        _arena.Hero.unitType = UnitType.Enemy;
        var asEnemy = _arena.Skill(LinkedGraph.Parse(UNITS, new[] { "{'id': 'turn', " + NODE.TrimStart('{') }, "start.next>turn"));
        asEnemy.Use();
        Assert.Null(asEnemy.Context!.GetVariable("Foe")!.GetValue());
    }
}
