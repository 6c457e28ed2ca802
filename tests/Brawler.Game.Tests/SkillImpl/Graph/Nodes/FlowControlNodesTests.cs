/*
 * Runs small skill graphs, written as JSON-like text plus a list of links, through a skill in the
 * arena and checks what the control flow nodes did. Run parses the text, makes the skill and calls
 * Use, so what can finish in the entry frame has already happened when it returns; anything later
 * needs the arena to be stepped or waited. The graphs report back through shared variables, which
 * Flag reads and Set changes from outside while the skill runs. xUnit builds a new instance of the
 * class for each case, so no two cases share an arena.
 */
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class FlowControlNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private static string Flags(params string[] names) => string.Join(", ", names.Select(LinkedGraph.Flag));

    /// <summary>
    /// Puts the id in front of the body's own fields by cutting its opening brace: id sel with
    /// {'kind': 'Selector'} becomes {'id': 'sel', 'kind': 'Selector'}. The body needs at least one
    /// field, since a comma always follows the id.
    /// </summary>
    private static string Node(string id, string body) => "{'id': '" + id + "', " + body.Trim().TrimStart('{');

    /// <summary>
    /// The invariant culture keeps 0.2 from being written as 0,2 on a machine with a decimal comma,
    /// which would break the graph text.
    /// </summary>
    private static string Wait(string id, float seconds) =>
        Node(id, "{'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}}");

    // Launches only while its flag holds, as long as just its true branch is linked.
    private static string When(string id, string flag) =>
        Node(id, "{'kind': 'BoolCondition', 'fields': {'value': {'name': '" + flag + "', 'isShared': true}}}");

    /// <summary>
    /// The variables text is the inside of a list, so declarations are joined by commas without
    /// brackets, and a link reads "node.port&gt;node". The walk starts before the skill is
    /// returned, so starting values have to be in the declarations; a later Set reaches only nodes
    /// that are still to run or waiting.
    /// </summary>
    private ContextBasedSkill Run(string variables, string[] nodes, params string[] links)
    {
        var skill = _arena.Skill(LinkedGraph.Parse(variables, nodes, links));
        skill.Use();
        return skill;
    }

    /// <summary>
    /// The name must be declared in the graph as a Bool; a missing variable or one without a value
    /// throws here instead of reading as false.
    /// </summary>
    private static bool Flag(ContextBasedSkill skill, string name) => (bool)skill.Context!.GetVariable(name)!.GetValue()!;

    private static void Set(ContextBasedSkill skill, string name, object value) => skill.Context!.GetVariable(name)!.SetValue(value);

    /// <summary>
    /// With b and c true the selector skips A, takes B, and on its second entry finds b cleared and
    /// takes C, hence "gotB gotC". With only c true it goes straight to C.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "gotB gotC")]
    [InlineData(false, false, true, "gotC")]
    [InlineData(false, false, false, "")]
    public void ASelectorTakesTheFirstLaunchableNodeInLinkOrderAndChoosesAgainOnReentry(bool a, bool b, bool c, string expected)
    {
        // B clears its own flag and comes back to the selector, which then has to look past it.
        var skill = Run("{'kind': 'Bool', 'name': 'a', 'value': " + Json(a) + "}, {'kind': 'Bool', 'name': 'b', 'value': " + Json(b) +
                        "}, {'kind': 'Bool', 'name': 'c', 'value': " + Json(c) + "}, " + Flags("gotA", "gotB", "gotC"),
            new[]
            {
                Node("sel", "{'kind': 'Selector'}"), When("A", "a"), When("B", "b"), When("C", "c"),
                LinkedGraph.Mark("markA", "gotA"), LinkedGraph.Mark("markB", "gotB"), LinkedGraph.Mark("markC", "gotC"),
                Node("clearB", "{'kind': 'SetBool', 'fields': {'boolValue': {'value': false}, 'outputValue': {'name': 'b', 'isShared': true}}}"),
            },
            "start.next>sel", "sel.next>A", "sel.next>B", "sel.next>C",
            "A.trueResult>markA", "B.trueResult>markB", "markB.next>clearB", "clearB.next>sel", "C.trueResult>markC");

        // This holds for the all-false case too: a selector with nothing to launch ends the walk
        // in success instead of failing or holding the skill.
        Assert.Equal(SkillStatus.Success, skill.Status);
        // The names are gathered in a fixed order, so the text shows which branches ran, not the
        // order they ran in.
        var got = new List<string>();
        foreach (var name in new[] { "gotA", "gotB", "gotC" })
        {
            if (Flag(skill, name))
                got.Add(name);
        }
        Assert.Equal(expected, string.Join(" ", got));
    }

    /// <summary>
    /// Needed because bool.ToString gives True and False with capitals, which are not JSON
    /// literals.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";

    /// <summary>
    /// The condition hangs on the wait's condition port, not on the walk, and the wait passes once
    /// go differs from invert. The done flag then shows that the walk went on past it.
    /// </summary>
    private ContextBasedSkill WaitUntil(bool go, bool invert) =>
        Run("{'kind': 'Bool', 'name': 'go', 'value': " + Json(go) + "}, " + Flags("done"),
            new[]
            {
                Node("wait", "{'kind': 'WaitUntil', 'fields': {'invert': " + Json(invert) + "}}"), When("cond", "go"), LinkedGraph.Mark("mark", "done"),
            },
            "start.next>wait", "wait.condition>cond", "wait.next>mark");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitUntilPassesInTheFrameItsConditionAlreadyDiffersFromInvert(bool invert)
    {
        // With invert false go is true, and with invert true go is false. No frame is stepped
        // before the asserts, so the wait has to pass inside Use.
        var skill = WaitUntil(go: !invert, invert);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.True(Flag(skill, "done"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitUntilHoldsUntilItsConditionTurns(bool invert)
    {
        var skill = WaitUntil(go: invert, invert);
        // Five frames rule out a wait that merely passes a frame or more late.
        _arena.Arena.Host.Step(5);
        Assert.Equal((SkillStatus.Running, false), (skill.Status, Flag(skill, "done")));

        Set(skill, "go", !invert);
        // One frame must be enough for the wait to see the new value, the mark to be set and the
        // skill to end.
        _arena.Arena.Host.Step(1);

        Assert.Equal((SkillStatus.Success, true), (skill.Status, Flag(skill, "done")));
    }

    [Fact]
    public void AWaitUntilWithoutAConditionHoldsAndInvertedPasses()
    {
        // A wait with no condition linked behaves as if the condition were false: without invert
        // it holds, and with invert it passes at once, without a step.
        var held = Run(Flags("done"), new[] { Node("wait", "{'kind': 'WaitUntil'}"), LinkedGraph.Mark("mark", "done") },
            "start.next>wait", "wait.next>mark");
        _arena.Arena.Host.Step(10);
        Assert.Equal(SkillStatus.Running, held.Status);

        var passed = Run(Flags("done"), new[] { Node("wait", "{'kind': 'WaitUntil', 'fields': {'invert': true}}"), LinkedGraph.Mark("mark", "done") },
            "start.next>wait", "wait.next>mark");
        Assert.True(Flag(passed, "done"));
    }

    [Fact]
    public void AParallelChainRunsBesideTheWalkUntilStopped()
    {
        // The side chain is due at 0.2 s and the main one at 0.5 s, so a look at 0.3 s finds only
        // side set, and at 0.6 s both skills are over.
        var running = Run(Flags("side", "main"),
            new[] { Node("par", "{'kind': 'ParallelTaskStarter'}"), Wait("sideWait", 0.2f), LinkedGraph.Mark("sideMark", "side"), Wait("mainWait", 0.5f), LinkedGraph.Mark("mainMark", "main") },
            "start.next>par", "par.parallel>sideWait", "sideWait.next>sideMark", "par.next>mainWait", "mainWait.next>mainMark");
        // The same graph with a StopParallel before the main wait. It is reached in the entry
        // frame, while sideWait still has its 0.2 s to run, so the side mark is never reached.
        var stopped = Run(Flags("side", "main"),
            new[] { Node("par", "{'kind': 'ParallelTaskStarter'}"), Wait("sideWait", 0.2f), LinkedGraph.Mark("sideMark", "side"), Node("stop", "{'kind': 'StopParallel'}"), Wait("mainWait", 0.5f), LinkedGraph.Mark("mainMark", "main") },
            "start.next>par", "par.parallel>sideWait", "sideWait.next>sideMark", "par.next>stop", "stop.next>mainWait", "mainWait.next>mainMark");

        _arena.Arena.Wait(0.3f);
        Assert.Equal((true, false), (Flag(running, "side"), Flag(running, "main")));
        Assert.False(Flag(stopped, "side"));

        _arena.Arena.Wait(0.3f);
        Assert.Equal((SkillStatus.Success, SkillStatus.Success), (running.Status, stopped.Status));
        // The side flag is read again at 0.6 s to catch a side chain that was only delayed and not
        // stopped.
        Assert.Equal((false, true), (Flag(stopped, "side"), Flag(stopped, "main")));
    }

    [Fact]
    public void InterruptingTheSkillFromItsGraphRunsTheInterruptBranchAndNotTheRest()
    {
        // No link leads to the Interrupt node; the interruption itself enters it. The mark on
        // stop.next is there to show that the ordinary walk does not go on.
        var skill = Run(Flags("after", "interrupted"),
            new[] { Node("stop", "{'kind': 'InterruptSkill'}"), LinkedGraph.Mark("after", "after"), Node("int", "{'kind': 'Interrupt'}"), LinkedGraph.Mark("onInterrupt", "interrupted") },
            "start.next>stop", "stop.next>after", "int.next>onInterrupt");
        // The extra frames give a walk that wrongly carried on time to set its flag.
        _arena.Arena.Host.Step(3);

        Assert.Equal((false, true), (Flag(skill, "after"), Flag(skill, "interrupted")));
        Assert.NotEqual(SkillStatus.Running, skill.Status);
    }

    /// <summary>
    /// Without a variable the placeholder becomes empty text, while a variable that holds no value
    /// prints as null. In the coloured case red 1.2 is held to FF, blue 0.001 rounds down to 00,
    /// and alpha does not appear in the tag.
    /// </summary>
    [Theory]
    [InlineData(null, "hit {0}", false, "hit ")]
    [InlineData("{'kind': 'String', 'name': 'absent', 'isShared': true}", "hit {0}", false, "hit null")]
    [InlineData("{'kind': 'Float', 'value': 2.5}", "power {0}!", false, "power 2.5!")]
    [InlineData("{'kind': 'Int', 'value': 3}", "combo", true, "<color=#FF0000>combo</color>")]
    public void ALogLinePutsTheVariablesTextForThePlaceholder(string? variable, string message, bool colored, string expected)
    {
        using var log = new LogCapture();
        var fields = "'message': {'value': '" + message + "'}" + (variable is null ? string.Empty : ", 'variable': " + variable) +
                     (colored ? ", 'setColor': true, 'messageColor': {'r': 1.2, 'g': 0, 'b': 0.001, 'a': 1}" : string.Empty);

        Run("{'kind': 'String', 'name': 'absent'}", new[] { Node("log", "{'kind': 'Log', 'fields': {" + fields + "}}") }, "start.next>log");

        Assert.Contains(expected, log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Answers with the highest value a draw allows, which makes the upper bound visible in the
    /// result: Range(2, 5) gives 4 and Range(2, 6) gives 5.
    /// </summary>
    private sealed class HighestRandom : IRandomSource
    {
        public List<(int Min, int Max)> Draws { get; } = new();

        public int Range(int minInclusive, int maxExclusive)
        {
            Draws.Add((minInclusive, maxExclusive));
            return maxExclusive - 1;
        }

        public float Range(float min, float max) => max;

        public float Value => 1f;
    }

    /// <summary>
    /// From 2 to 5 the top draw is 4, or 5 when the last value is included. The ranges 3 to 3 and 7
    /// to 5 hold nothing to draw, so the minimum comes back.
    /// </summary>
    [Theory]
    [InlineData(2, 5, false, 4)]
    [InlineData(2, 5, true, 5)]
    [InlineData(3, 3, false, 3)]
    [InlineData(7, 5, true, 7)]
    public void ARandomIntegerIsDrawnBelowTheBoundOrUpToItAndAnEmptyRangeYieldsTheMinimum(int min, int max, bool includeLast, int expected)
    {
        var random = new HighestRandom();
        // Has to be in place before Run, because the number is drawn during Use.
        using var scope = GameRandom.Scoped(random);

        var skill = Run("{'kind': 'Int', 'name': 'out'}", new[]
        {
            Node("rnd", "{'kind': 'RandomInt', 'fields': {'rangeMin': {'value': " + min + "}, 'rangeMax': {'value': " + max + "}, 'includeLast': {'value': " +
                        Json(includeLast) + "}, 'output': {'name': 'out', 'isShared': true}}}"),
        }, "start.next>rnd");

        Assert.Equal(expected, skill.Context!.GetVariable("out")!.GetValue());
        // The node may not ask the source for an empty range. The check also passes when no draw
        // was made, which is a valid way to answer the minimum.
        Assert.All(random.Draws, draw => Assert.True(draw.Min < draw.Max));
    }

    [Fact]
    public void TheCurrentTimeIsTheScaledGameTime()
    {
        // Moves the clock on first, so that a node writing zero could not pass.
        _arena.Arena.Wait(0.5f);
        var skill = Run("{'kind': 'Float', 'name': 'now'}",
            new[] { Node("now", "{'kind': 'GetCurrentTime', 'fields': {'outputTime': {'name': 'now', 'isShared': true}}}") }, "start.next>now");

        // Exact equality works because no frame runs between the node's reading and this one.
        Assert.Equal(Brawler.Engine.Core.Time.ScaledTime, (float)skill.Context!.GetVariable("now")!.GetValue()!);
        Assert.True(Brawler.Engine.Core.Time.ScaledTime >= 0.5f);
    }
}
