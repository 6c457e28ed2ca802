/*
 * Exercises the walk of a skill graph from its start node: chaining, waiting, folders, interrupts,
 * errors, parallel chains and variable lookup. Tests either load an authored graph by name or
 * build one from probe nodes, which note entering and leaving in a shared journal. A skill runs a
 * copy of the graph it is given, so probes must be added, linked and configured before the skill
 * is made, and running state is read through the skill's Context. The journal still receives the
 * entries of the copied probes.
 */
using Brawler.Engine.Graphs;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.SkillImpl.Graph;

public sealed class SkillContextTests : IDisposable
{
    private readonly GraphArena _arena = new();
    private readonly List<string> _journal = new();
    private readonly SkillContext _graph = new() { Name = "probe" };
    private readonly StartTaskNode _start;

    /// <summary>
    /// The start node is made once per test, as every hand-built graph hangs from it through Link.
    /// </summary>
    public SkillContextTests() => _start = _graph.AddNode(new StartTaskNode { Id = "start" });

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// With the default of zero seconds a probe finishes in the frame it is entered; a positive
    /// time holds the walk on it.
    /// </summary>
    private ProbeNode Probe(string id, float seconds = 0f) => _graph.AddNode(new ProbeNode(id, _journal) { Seconds = seconds });

    /// <summary>
    /// Links leave through the next port unless another is named, and enter through the one input
    /// port. The order of calls matters, as a port follows only its first connection.
    /// </summary>
    private void Link(GraphNode from, GraphNode to, string port = OutputSkillTaskNode.NEXT) =>
        _graph.Connect(from.GetOutputPort(port)!, to.GetInputPort(TwoSideSkillNode.INPUT)!);

    private UNITSTATE State => _arena.Arena.State;

    [Fact]
    public void AnInstantChainRunsInTheFrameTheSkillStartsAndTheSkillSucceeds()
    {
        var skill = _arena.Skill("InstantChain");

        skill.Use();

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.LAND, State);
        // A walk that runs to its end leaves no current node, unlike one that is interrupted
        // without a branch to take.
        Assert.Null(((SkillContext)skill.Context!).CurrentNode);
    }

    [Fact]
    public void AWaitDelaysItsSuccessor()
    {
        var skill = _arena.Skill("WaitThenState");
        skill.Use();

        // The two waits bracket the authored delay: after 0.4 seconds the skill still runs, and
        // after 0.55 in total the successor has set its state.
        _arena.Arena.Wait(0.4f);
        Assert.Equal((SkillStatus.Running, UNITSTATE.IDLE), (skill.Status, State));
        _arena.Arena.Wait(0.15f);
        Assert.Equal((SkillStatus.Success, UNITSTATE.LAND), (skill.Status, State));
    }

    [Fact]
    public void OnlyTheFirstConnectionOfAPortLeadsAndATargetThatCantLaunchEndsTheWalk()
    {
        var a = Probe("a");
        var b = Probe("b");
        var c = Probe("c");
        Link(_start, a);
        Link(_start, c);
        Link(a, b);
        // This has to be set before the skill copies the graph. The walk leaves a, finds b
        // unwilling and ends in success, without falling back to c, the second connection of the
        // start node.
        b.CanLaunch = false;
        var skill = _arena.Skill(_graph);

        skill.Use();

        Assert.Equal(new[] { "enter a", "exit a" }, _journal);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void FoldersLeadInThroughTheirPortsOutOfThemAndIntoAnotherFolder()
    {
        using var log = new LogCapture();
        var skill = _arena.Skill("Folders");
        skill.Use();
        Assert.Equal(UNITSTATE.ATTACK, State);

        _arena.Arena.Wait(0.3f);

        Assert.Equal((SkillStatus.Success, UNITSTATE.DEFEND), (skill.Status, State));
        // The error is logged on the way through a folder even though the walk arrives where it
        // should, so the two lines are part of the expected behaviour.
        Assert.Contains("Try get input input@enter", log.Messages(LogLevel.Error));
        Assert.Contains("Try get input input@land", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AnInterruptTakesTheCurrentNodesInterruptPort()
    {
        var skill = _arena.Skill("InterruptRoutes");
        skill.Use();
        // After 0.2 seconds the walk stands on a node with an interrupt port of its own, so the
        // state changes within the Interrupt call and needs no further frame.
        _arena.Arena.Wait(0.2f);

        skill.Interrupt();

        Assert.Equal(UNITSTATE.DEFEND, State);
        _arena.Arena.Wait(0.1f);
        Assert.Equal(SkillStatus.Failed, skill.Status);
    }

    [Fact]
    public void WithoutAnInterruptPortTheInterruptNodeRunsOneFrameLater()
    {
        var skill = _arena.Skill("InterruptRoutes");
        skill.Use();
        // By 1.1 seconds the walk has moved to a node without such a port. The state is then set
        // by hand to ATTACK, so that the change made by the interrupt node can be told apart.
        _arena.Arena.Wait(1.1f);
        _arena.Arena.State = UNITSTATE.ATTACK;

        skill.Interrupt();

        Assert.Equal((SkillStatus.Interrupting, UNITSTATE.ATTACK), (skill.Status, State));
        // The first frame runs the interrupt branch, which sets IDLE, and the second finds it
        // finished and fails the skill.
        _arena.Arena.Host.Step(1);
        Assert.Equal(UNITSTATE.IDLE, State);
        _arena.Arena.Host.Step(1);
        Assert.Equal(SkillStatus.Failed, skill.Status);
    }

    [Fact]
    public void WithNoInterruptBranchTheSkillFailsAtOnceAndLeavesItsNode()
    {
        var wait = Probe("wait", 1f);
        Link(_start, wait);
        var skill = _arena.Skill(_graph);
        skill.Use();

        Assert.False(skill.Context!.HasInterruptNodes);
        skill.Interrupt();

        Assert.Equal(SkillStatus.Failed, skill.Status);
        var copy = (SkillContext)skill.Context!;
        // The node is looked up in the skill's copy, since the probe created above belongs to the
        // source graph and was never entered.
        Assert.False(((ProbeNode)copy.FindNode("wait")!).IsRunning);
        Assert.Contains("exit wait", _journal);
        // The node has been left but stays recorded as current; an interrupt without a branch does
        // not clear it.
        Assert.Same(copy.FindNode("wait"), copy.CurrentNode);
    }

    [Fact]
    public void ALoopOfInstantNodesIsCutWithAnErrorNamingGraphAndNode()
    {
        using var log = new LogCapture();
        var a = Probe("a");
        var b = Probe("b");
        Link(_start, a);
        Link(a, b);
        // This link closes the circle a, b, a with nodes that take no time, so without a limit the
        // walk would never return from Use.
        Link(b, a);
        var skill = _arena.Skill(_graph);

        skill.Use();

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("graph probe") && m.Contains("at node b"));
    }

    [Fact]
    public void ANodeThatThrowsIsLoggedAndTheSkillIsInterruptedToFailed()
    {
        using var log = new LogCapture();
        var broken = Probe("broken");
        broken.ThrowOnEnter = true;
        // The short wait makes the broken node throw during a later frame step and not inside Use,
        // so the failure goes through the skill's update.
        Link(_start, Probe("wait", 0.1f));
        Link((GraphNode)_graph.FindNode("wait")!, broken);
        var skill = _arena.Skill(_graph);
        skill.Use();

        _arena.Arena.Wait(0.2f);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("probe broken broke"));
        // Failing by an exception must also release the unit's skill property, or the hero would
        // still count as using a skill.
        Assert.False(_arena.Hero.Properties.Has(UnitProperty.UseSkill));
    }

    [Fact]
    public void ParallelChainsRunBesideTheWalkAndStopLeavingTheirNodeWhenItEnds()
    {
        // The timing: side ends at 0.2 seconds and hands over to sideEnd, which would last 5 more,
        // while main ends the walk at 0.5. The checks at 0.3 and 0.6 seconds fall on either side
        // of that end.
        var fork = _graph.AddNode(new ParallelProbeNode("fork"));
        var side = Probe("side", 0.2f);
        var sideEnd = Probe("sideEnd", 5f);
        var main = Probe("main", 0.5f);
        Link(_start, fork);
        Link(fork, side, ParallelProbeNode.PARALLEL);
        Link(side, sideEnd);
        Link(fork, main);
        var skill = _arena.Skill(_graph);
        skill.Use();
        var copy = (SkillContext)skill.Context!;

        _arena.Arena.Wait(0.3f);
        Assert.Contains("enter sideEnd", _journal);
        Assert.True(copy.ParallelTasks[0].IsPlaying);
        _arena.Arena.Wait(0.3f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Empty(copy.ParallelTasks);
        Assert.Contains("exit sideEnd", _journal);
    }

    [Fact]
    public void TwoChainsFromOneStarterRunSideBySideAndStopTogether()
    {
        var fork = _graph.AddNode(new ParallelProbeNode("fork"));
        var left = Probe("left", 5f);
        var right = Probe("right", 5f);
        Link(_start, fork);
        Link(fork, left, ParallelProbeNode.PARALLEL);
        var secondFork = _graph.AddNode(new ParallelProbeNode("fork2"));
        // The second fork follows the first in the main walk, so both chains start in the same
        // frame, and the hold node keeps the walk alive while they are inspected.
        Link(fork, secondFork);
        Link(secondFork, right, ParallelProbeNode.PARALLEL);
        Link(secondFork, Probe("hold", 1f));
        var skill = _arena.Skill(_graph);
        skill.Use();
        var copy = (SkillContext)skill.Context!;
        Assert.Equal(2, copy.ParallelTasks.Count);
        // The chains are copied out first because stopping them empties the list, and each one
        // still has to be asked whether it plays.
        var chains = copy.ParallelTasks.ToArray();

        copy.StopParallelTasks();

        Assert.All(chains, c => Assert.False(c.IsPlaying));
        Assert.Empty(copy.ParallelTasks);
    }

    [Fact]
    public void ASideChainStartedAgainOnceWarmWalksAsTheFirstAndAllocatesNothing()
    {
        var skill = _arena.Skill("SideChain");
        var copy = (SkillContext)skill.Context!;
        void Use(UNITSTATE[] states)
        {
            // Each run begins from the same state, otherwise the LAND left by the run before would
            // show up in the recorded frames.
            _arena.Arena.State = UNITSTATE.IDLE;
            // The fake animator notes every use; emptied so its list's growth is not counted.
            _arena.Arena.Animator.Actions.Clear();
            skill.Reset();
            skill.Use();
            for (var frame = 0; frame < states.Length; frame++)
            {
                // The state is noted before the step, so the first entry is what Use itself left
                // behind and the last is the state after 59 frames.
                states[frame] = State;
                _arena.Arena.Host.Step(1);
            }
        }
        var first = new UNITSTATE[60];
        var later = new UNITSTATE[60];
        Use(first);
        // Together with the first run this makes four warm-up runs, letting lists and caches reach
        // their final size before the counted one.
        for (var i = 0; i < 3; i++)
            Use(later);

        // The counter covers the current thread only. The arrays exist already and the assertions
        // wait until after the second reading, so just the run itself is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Use(later);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The chain set its state while the walk waited, and the walk's end stopped it in its long wait.
        Assert.Contains(UNITSTATE.DEFEND, first);
        Assert.Equal(UNITSTATE.LAND, first[^1]);
        Assert.Equal(first, later);
        Assert.Empty(copy.ParallelTasks);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AChainWhoseFirstNodeCantLaunchEndsAtOnceButStaysListed()
    {
        var first = Probe("first");
        first.CanLaunch = false;
        // The graph is built directly, without a skill to copy it, so the probe and the graph's
        // own task list can be checked as they are.
        _graph.Build(new EmptySkill(), null);

        var chain = _graph.StartParallelTask(first);

        Assert.False(chain.IsPlaying);
        Assert.Single(_graph.ParallelTasks);
        Assert.Empty(_journal);
    }

    [Fact]
    public void AnAnimatorEventReachesNodesThatAreNotRunning()
    {
        var skill = _arena.Skill("PunchAndHit");
        var copy = skill.Context!;
        // The graph is built but never started, so the variable can only have been written by a
        // node that is not running.
        copy.Build(skill, null);

        copy.HandleAnimatorEvent("check4Hit");

        Assert.Equal("check4Hit", copy.GetVariable("lastEvent")!.GetValue());
    }

    [Fact]
    public void VariablesAreLookedUpByExactNameAndOnlyAMissingNameIsLogged()
    {
        using var log = new LogCapture();
        var graph = GraphArena.Load("PunchAndHit");

        // The authored variable differs in case. A name that finds nothing returns null silently,
        // while a null name is logged as an error, with an empty gap where the name would be.
        Assert.Null(graph.GetVariable("unit"));
        Assert.Empty(log.Entries);
        Assert.Null(graph.GetVariable(null));
        Assert.Equal(new[] { "Can't find variable  or variables is null" }, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ASecondStartOrInterruptNodeIsNotAdded()
    {
        var interrupt = _graph.AddNode<InterruptTaskNode>();

        // Asking for a second start node hands back the existing one, so callers get a usable node
        // either way. Ordinary kinds such as the wait give a new node each time.
        Assert.Same(_start, _graph.AddNode<StartTaskNode>());
        Assert.Same(interrupt, _graph.AddNode<InterruptTaskNode>());
        Assert.Equal(2, _graph.Nodes.Count);
        Assert.NotSame(_graph.AddNode<WaitForSecondsTaskNode>(), _graph.AddNode<WaitForSecondsTaskNode>());
    }

    [Fact]
    public void TwoSkillsOfOneAssetRunCopiesThatShareNoState()
    {
        var asset = GraphArena.Load("PunchAndHit");
        var first = _arena.Skill(asset);
        var second = _arena.Skill(asset, m => m.key = "another");
        Assert.NotSame(first, second);

        // Writing through one skill must reach neither the other skill nor the loaded asset, which
        // also keeps no launcher because it is never run itself.
        first.Context!.GetVariable("lastEvent")!.SetValue("mine");

        Assert.Null(second.Context!.GetVariable("lastEvent")!.GetValue());
        Assert.Null(asset.GetVariable("lastEvent")!.GetValue());
        Assert.Null(asset.Launcher);
    }
}
