/*
 * Checks the nodes that move a transform, by curve, along a path or by following a point, and the
 * providers that answer points and directions. Movers get their points through links to provider
 * nodes, while the moved transform and the units come from variables that must be filled before
 * the skill starts. The tests step the arena, at sixty frames to the second, and read the object's
 * position in between. Provider tests skip the walk and ask a node for its Position directly.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;
using static Brawler.Game.Tests.SkillImpl.Graph.Fixtures.GraphRigs;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class MoverNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();
    private readonly GameObject _moved = new("moved");

    public void Dispose()
    {
        // The time scale is static, so the pause test would leave later tests standing still.
        // Dispose also runs after a failed assert.
        Time.TimeScale = 1f;
        _arena.Dispose();
    }

    /// <summary>
    /// The tests fill moved and foes themselves. Unit is left alone here, and graphs that read it
    /// get the arena's hero.
    /// </summary>
    private const string VARIABLES = "{'kind': 'Transform', 'name': 'moved'}, {'kind': 'UnitList', 'name': 'foes'}, {'kind': 'Unit', 'name': 'Unit'}";
    private const string MOVED = "'movedObject': {'name': 'moved', 'isShared': true}";

    private static string Point(string id, Vector3 at) =>
        "{'id': '" + id + "', 'kind': 'Vector3PositionProvider', 'fields': {'position': {'value': {'x': " + F(at.X) + ", 'y': " + F(at.Y) + ", 'z': " + F(at.Z) + "}}}}";

    /// <summary>
    /// Keeps a decimal point in the graph text under any machine culture.
    /// </summary>
    private static string F(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private ContextBasedSkill Use(string[] nodes, params string[] links)
    {
        var skill = _arena.Skill(LinkedGraph.Parse(VARIABLES, nodes, links));
        // Must come before Use, since a mover places the object in its first frame.
        skill.Context!.GetVariable("moved")!.SetValue(_moved.Transform);
        skill.Use();
        return skill;
    }

    /// <summary>
    /// Moves from x = 0 to x = 4, with the curve given as pairs of time and value: a value of 0.5
    /// puts the object at x = 2.
    /// </summary>
    private ContextBasedSkill Curve(string curve, float duration = 1f) => Use(new[]
        {
            "{'id': 'move', 'kind': 'MoveByCurve', 'fields': {" + MOVED + ", 'duration': {'value': " + F(duration) + "}, 'curve': {'value': " + curve + "}}}",
            Point("from", V(0f)), Point("to", V(4f)),
        }, "start.next>move", "move.startPosition>from", "move.targetPosition>to");

    [Fact]
    public void ACurveMoveStartsOnTheStartAndArrivesAfterItsDurationOfGameTime()
    {
        var skill = Curve("[[0, 0], [1, 1]]");
        Assert.Equal(0f, _moved.Transform.Position.X);

        // Thirty frames are half of the one second, so the straight curve is at 0.5 and the object
        // at x = 2.
        _arena.Arena.Host.Step(30);
        Assert.Equal(2f, _moved.Transform.Position.X, 1);
        Assert.Equal(SkillStatus.Running, skill.Status);

        // That makes 61 frames, just past the duration, and the object must be exactly on the end,
        // not beyond it.
        _arena.Arena.Host.Step(31);
        Assert.Equal(4f, _moved.Transform.Position.X);

        // The walk sees the move's end on the next frames.
        _arena.Arena.Host.Step(3);
        Assert.Equal((SkillStatus.Success, 4f), (skill.Status, _moved.Transform.Position.X));
    }

    [Fact]
    public void ACurveMoveStandsStillWhileTheGameIsPaused()
    {
        Curve("[[0, 0], [1, 1]]");
        _arena.Arena.Host.Step(15);
        var paused = _moved.Transform.Position;

        Time.TimeScale = 0f;
        // Sixty frames would finish the move if it ran on real time instead of game time.
        _arena.Arena.Host.Step(60);

        Assert.Equal(paused, _moved.Transform.Position);
    }

    /// <summary>
    /// Unlimited, 1.5 would give x = 6 and -0.5 would give x = -2; the object is kept between the
    /// ends at 4 and 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    public void ACurveValueOutsideZeroToOnePlacesTheObjectOnAnEnd(float value, float x)
    {
        // Both keys hold the same value, so the first placement already shows the result and no
        // frame has to be stepped.
        Curve("[[0, " + F(value) + "], [1, " + F(value) + "]]");

        Assert.Equal(x, _moved.Transform.Position.X);
    }

    [Fact]
    public void ACurveMoveLeftEarlyRunsOnToTheEnd()
    {
        var skill = Curve("[[0, 0], [1, 1]]");
        _arena.Arena.Host.Step(10);

        // Only 10 of the 60 frames are done. The move does not depend on its skill still running,
        // unlike a Follow, which stops with it.
        skill.Interrupt();
        _arena.Arena.Wait(1f);

        Assert.Equal(4f, _moved.Transform.Position.X);
    }

    [Theory]
    [InlineData("'duration': {'value': -1}", "MoveByCurve")]
    [InlineData("'speed': {'value': 0}", "MoveByPath")]
    [InlineData("'speed': {'value': -2}", "MoveByPath")]
    public void AMoverWithANegativeDurationOrNoSpeedLogsAndEnds(string field, string kind)
    {
        using var log = new LogCapture();
        var skill = Use(new[] { "{'id': 'move', 'kind': '" + kind + "', 'fields': {" + MOVED + ", " + field + "}}", Point("from", V(1f)), Point("to", V(4f)) },
            "start.next>move", "move.startPosition>from", "move.targetPosition>to");

        // The start point lies at x = 1, so a position of zero shows that the object was not even
        // put on its start. The bad field costs one error, not the skill.
        Assert.Equal((SkillStatus.Success, Vector3.Zero), (skill.Status, _moved.Transform.Position));
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AMoverWithoutItsTargetPointLogsAndEnds()
    {
        using var log = new LogCapture();
        var skill = Use(new[] { "{'id': 'move', 'kind': 'MoveByCurve', 'fields': {" + MOVED + ", 'duration': {'value': 1}}}", Point("from", V(1f)) },
            "start.next>move", "move.startPosition>from");

        Assert.Equal(SkillStatus.Success, skill.Status);
        // The message must name the unlinked port, so that the graph can be mended from the log.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("\"targetPosition\""));
    }

    [Fact]
    public void APathOfMovingUnitsIsFollowedInOrderAtSpeedToWithinAStepOfTheTarget()
    {
        // The list order is the order in which the path has to visit the units.
        var foes = new List<AbstractUnit> { _arena.Strike.Foe("a", 2f), _arena.Strike.Foe("b", 4f, 2f), _arena.Strike.Foe("c", 6f) };
        var skill = _arena.Skill(LinkedGraph.Parse(VARIABLES, new[]
        {
            "{'id': 'move', 'kind': 'MoveByPath', 'fields': {" + MOVED + ", 'speed': {'value': 2}}}",
            Point("from", V(0f, 0f, 1f)), Point("to", V(6f, 0f, 4f)),
            "{'id': 'path', 'kind': 'UnitsPathPositionProvider', 'fields': {'units': {'name': 'foes', 'isShared': true}, 'targetBone': {'value': 'Hips'}}}",
        }, "start.next>move", "move.startPosition>from", "move.path>path", "move.targetPosition>to"));
        skill.Context!.GetVariable("moved")!.SetValue(_moved.Transform);
        skill.Context.GetVariable("foes")!.SetValue(foes);
        skill.Use();

        var reached = new List<string>();
        // Read after Use, so the jump onto the start point is not measured as a step.
        var last = _moved.Transform.Position;
        // The cap makes a move that never ends fail at the asserts below instead of looping
        // forever.
        for (var frame = 0; frame < 600 && skill.Status == SkillStatus.Running; frame++)
        {
            _arena.Arena.Host.Step(1);
            var now = _moved.Transform.Position;
            // Speed 2 at sixty frames a second allows about 0.033 per frame; the small extra
            // covers float rounding. It also shows that the object does not leap between path
            // points.
            Assert.InRange(Vector3.Distance(last, now), 0f, 2f / 60f + 1e-4f);
            last = now;
            foreach (var foe in foes)
            {
                // A step is some thirty times longer than this tolerance, so the object has to
                // stop on each point rather than pass over it. A name is added once, which leaves
                // the list in order of arrival.
                if (Vector3.Distance(now, foe.Transform.Position) < 1e-3f && !reached.Contains(foe.GameObject.Name))
                    reached.Add(foe.GameObject.Name);
            }
            // The last unit steps aside while the object is on its way: it is met where it stands then.
            if (reached.Count == 2)
                foes[2].Transform.Position = V(6f, 0f, -1f);
        }

        Assert.Equal(new[] { "a", "b", "c" }, reached);
        Assert.Equal(SkillStatus.Success, skill.Status);
        // The move may end up to one step short of the target, so the exact point is not asked
        // for.
        Assert.InRange(Vector3.Distance(_moved.Transform.Position, V(6f, 0f, 4f)), 0f, 2f / 60f);
    }

    /// <summary>
    /// The fork starts wait beside the walk, and the follow node watches that same wait through
    /// untilRun. The two-second rest keeps the skill running after the follow has ended, so the two
    /// ends can be told apart.
    /// </summary>
    private ContextBasedSkill Follow(float untilSeconds, string? to = "to") => Use(new[]
        {
            "{'id': 'fork', 'kind': 'ParallelTaskStarter'}",
            "{'id': 'follow', 'kind': 'Follow', 'fields': {" + MOVED + "}}",
            "{'id': 'wait', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': " + F(untilSeconds) + "}}}",
            "{'id': 'rest', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 2}}}",
            "{'id': 'to', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}}}",
        }, "start.next>fork", "fork.parallel>wait", "fork.next>follow", "follow.followPosition>" + to, "follow.untilRun>wait", "follow.next>rest");

    [Fact]
    public void AFollowKeepsTheObjectOnItsPointUntilItsUntilRunNodeEnds()
    {
        var skill = Follow(0.5f);
        Assert.Equal(Vector3.Zero, _moved.Transform.Position);

        _arena.Hero.Transform.Position = V(1f);
        _arena.Arena.Host.Step(1);
        Assert.Equal(V(1f), _moved.Transform.Position);

        // Half a second brings the wait to its end and the follow with it; the hero's next move
        // must then leave the object at x = 1.
        _arena.Arena.Wait(0.5f);
        _arena.Hero.Transform.Position = V(3f);
        _arena.Arena.Host.Step(2);

        Assert.Equal(V(1f), _moved.Transform.Position);
        // Still running because the walk has gone on to rest.
        Assert.Equal(SkillStatus.Running, skill.Status);
    }

    [Fact]
    public void AFollowStopsWhenItsSkillIsCutShort()
    {
        // Five seconds is far longer than the test runs, so only the interruption can have ended
        // the follow.
        var skill = Follow(5f);
        _arena.Arena.Host.Step(2);

        skill.Interrupt();
        _arena.Hero.Transform.Position = V(3f);
        _arena.Arena.Host.Step(2);

        Assert.Equal(Vector3.Zero, _moved.Transform.Position);
    }

    [Fact]
    public void AFollowWhoseUntilRunNodeIsNotRunningEndsInTheFrameOfEntry()
    {
        // The idle node is linked as untilRun but nothing starts it, so there is nothing to wait
        // for and the skill has ended when Use returns.
        var skill = Use(new[]
        {
            "{'id': 'follow', 'kind': 'Follow', 'fields': {" + MOVED + "}}",
            "{'id': 'idle', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 1}}}",
            "{'id': 'to', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}}}",
        }, "start.next>follow", "follow.followPosition>to", "follow.untilRun>idle");
        _arena.Hero.Transform.Position = V(2f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // The hero already stands at x = 2, so an object still being followed along would show it
        // within these frames.
        _arena.Arena.Host.Step(2);
        Assert.Equal(Vector3.Zero, _moved.Transform.Position);
    }

    /// <summary>
    /// Only builds the skill and fills its variables, without starting it, so that the test can
    /// reset and use the same one again. The target or followed point is the hero's root, not a
    /// fixed point. Any kind other than the two named ones gets the Follow graph.
    /// </summary>
    private ContextBasedSkill MoverSkill(string kind)
    {
        var foes = new List<AbstractUnit> { _arena.Strike.Foe("a", 2f), _arena.Strike.Foe("b", 4f, 2f) };
        var (nodes, links) = kind switch
        {
            "MoveByCurve" => (new[]
            {
                "{'id': 'move', 'kind': 'MoveByCurve', 'fields': {" + MOVED + ", 'duration': {'value': 0.5}, 'curve': {'value': [[0, 0], [1, 1]]}}}",
                Point("from", V(0f)), "{'id': 'to', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}}}",
            }, new[] { "start.next>move", "move.startPosition>from", "move.targetPosition>to" }),
            "MoveByPath" => (new[]
            {
                "{'id': 'move', 'kind': 'MoveByPath', 'fields': {" + MOVED + ", 'speed': {'value': 12}}}",
                Point("from", V(0f, 0f, 1f)), "{'id': 'to', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}}}",
                "{'id': 'path', 'kind': 'UnitsPathPositionProvider', 'fields': {'units': {'name': 'foes', 'isShared': true}, 'targetBone': {'value': 'Hips'}}}",
            }, new[] { "start.next>move", "move.startPosition>from", "move.path>path", "move.targetPosition>to" }),
            _ => (new[]
            {
                "{'id': 'fork', 'kind': 'ParallelTaskStarter'}",
                "{'id': 'move', 'kind': 'Follow', 'fields': {" + MOVED + "}}",
                "{'id': 'wait', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 0.5}}}",
                "{'id': 'to', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}}}",
            }, new[] { "start.next>fork", "fork.parallel>wait", "fork.next>move", "move.followPosition>to", "move.untilRun>wait" }),
        };
        var skill = _arena.Skill(LinkedGraph.Parse(VARIABLES, nodes, links));
        skill.Context!.GetVariable("moved")!.SetValue(_moved.Transform);
        skill.Context.GetVariable("foes")!.SetValue(foes);
        return skill;
    }

    // The hero walks while the object moves, so every mover reads a point that changes frame by frame.
    [Theory]
    [InlineData("MoveByCurve")]
    [InlineData("MoveByPath")]
    [InlineData("Follow")]
    public void AMoverUsedAgainOnceWarmAllocatesNothingAndMovesFrameByFrameAsOnItsFirstUse(string kind)
    {
        // One and a half seconds, enough for the curve and the follow, which take 0.5 s, and for
        // the path at speed 12 to end before the status is checked.
        const int FRAMES = 90;
        var skill = MoverSkill(kind);
        // Made once outside the measured runs, so that recording positions allocates nothing.
        var frames = new Vector3[FRAMES];
        // Anything the animator stored while recording would otherwise be counted in the measured
        // run.
        _arena.Arena.Animator.Records = false;

        // Puts the object and the hero back in the same places before each run, so that the same
        // frames must give the same positions. Reset comes before Use because the previous run has
        // ended the skill.
        void Use()
        {
            _moved.Transform.Position = Vector3.Zero;
            _arena.Hero.Transform.Position = V(6f);
            skill.Reset();
            skill.Use();
            for (var frame = 0; frame < FRAMES; frame++)
            {
                // The hero moves before the frame is stepped, so the mover meets a new point in
                // each frame.
                _arena.Hero.Transform.Position += V(0.01f);
                _arena.Arena.Host.Step(1);
                frames[frame] = _moved.Transform.Position;
            }
        }
        Use();
        // A copy is needed because the next runs write over the same array.
        var first = (Vector3[])frames.Clone();
        // Three more runs warm everything up, so that one-time costs such as JIT compilation and
        // growing buffers do not fall into the measured one.
        for (var i = 0; i < 3; i++)
            Use();

        var allocated = ThreadAllocations.Over(Use);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // Guards the comparison below, which an object that never moved would also pass.
        Assert.NotEqual(first[0], first[20]);
        // Compared without tolerance, frame by frame: the last, measured run against the first.
        Assert.Equal(first, frames);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Throws when the id is missing or the node is not a provider, so a mistake in the graph text
    /// shows here.
    /// </summary>
    private static IPositionProvider Provider(SkillContext graph, string id) => (IPositionProvider)graph.FindNode(id)!;

    [Fact]
    public void ARandomPointOfRadiusZeroIsTheSourceAndOfRadiusOneTwoDifferentPointsAtItsHeight()
    {
        var graph = LinkedGraph.Parse(VARIABLES, new[]
        {
            Point("source", V(1f, 2f, 3f)),
            "{'id': 'still', 'kind': 'RandomPointProvider', 'fields': {'radius': {'value': 0}}}",
            "{'id': 'wide', 'kind': 'RandomPointProvider', 'fields': {'radius': {'value': 1}}}",
        }, "still.sourcePoint>source", "wide.sourcePoint>source");

        Assert.Equal(V(1f, 2f, 3f), Provider(graph, "still").Position);
        // The fixed seed makes the two draws the same in every run, so the test for different
        // points cannot fail by chance.
        using var seeded = GameRandom.Scoped(new SystemRandomSource(new Random(7)));
        var first = Provider(graph, "wide").Position;
        // Reading Position again draws a new point; the value is not kept from the first read.
        var second = Provider(graph, "wide").Position;
        Assert.NotEqual(first, second);
        Assert.All(new[] { first, second }, p =>
        {
            Assert.Equal(2f, p.Y);
            // The distance is measured on the ground plane, in X and Z, as the height is checked
            // on its own.
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(1f, 3f)), 0f, 1f);
        });
    }

    /// <summary>
    /// Angles are in degrees: 90 about Y turns forward to +X and -90 about X turns it to +Y, while
    /// a turn about Z leaves forward as it is. The input is 5 long and the expected results are 1
    /// long, so the answer is a direction without the length.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 45f, 0f, 0f, 1f)]
    public void ARotatedVectorTurnsTheDirectionAboutItsOwnAxes(float x, float y, float z, float ex, float ey, float ez)
    {
        var graph = LinkedGraph.Parse(VARIABLES, new[]
        {
            Point("forward", V(0f, 0f, 5f)),
            "{'id': 'turn', 'kind': 'RotateVectorUtilityProvider', 'fields': {'extraRotation': {'value': {'x': " + F(x) + ", 'y': " + F(y) + ", 'z': " + F(z) + "}}}}",
        }, "turn.vectorNode>forward");

        var turned = Provider(graph, "turn").Position;

        // Four decimals leave room for rounding in the rotation.
        Assert.Equal(ex, turned.X, 4);
        Assert.Equal(ey, turned.Y, 4);
        Assert.Equal(ez, turned.Z, 4);
    }

    [Fact]
    public void BoneProvidersAnswerTheBonesPlaceAndPointingAndTheRootTheUnitsPlace()
    {
        var rig = GiveRig(_arena.Hero);
        // Moved off the origin so that a provider answering zero would fail.
        _arena.Hero.Transform.Position = V(2f);
        var graph = LinkedGraph.Parse(VARIABLES, new[]
        {
            "{'id': 'at', 'kind': 'BonePositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'bone': {'value': 'Head'}}}",
            "{'id': 'way', 'kind': 'BoneDirectionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'bone': {'value': 'Head'}}}",
            "{'id': 'root', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}}}",
        });
        var skill = _arena.Skill(graph);
        skill.Use();
        // The nodes are looked up in the running skill's context and not in the parsed graph,
        // because the hero is read from that context's Unit variable.
        var copy = (SkillContext)skill.Context!;

        var head = rig.GetBone(Brawler.Engine.Animation.HumanBone.Head);
        Assert.Equal(head.Position, Provider(copy, "at").Position);
        // A direction comes through the same Position property as a place, so the caller has to
        // know which kind of provider it is asking.
        Assert.Equal(head.Forward, Provider(copy, "way").Position);
        Assert.Equal(V(2f), Provider(copy, "root").Position);
    }

    [Fact]
    public void AValueNodeOnANextPortIsEnteredAndEndsTheChain()
    {
        // A provider has nothing to do when the walk enters it, and the skill must end in success
        // instead of hanging there.
        var skill = Use(new[] { Point("point", V(1f)) }, "start.next>point");

        Assert.Equal(SkillStatus.Success, skill.Status);
    }
}
