/*
 * Checks how composite and decorator nodes combine the results of their children over one or more
 * ticks. Each test builds a tree from JSON text whose leaves are scripted tasks with a name, a
 * number of ticks to stay running and a result. The tasks write their start, end and result to a
 * static journal, so a test can check both the status returned by Tick and which children ran, and
 * in what order.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Tests.BehaviourTrees.Fixtures;
using static Brawler.Engine.Tests.BehaviourTrees.Fixtures.Trees;

namespace Brawler.Engine.Tests.BehaviourTrees;

public class CompositeTests
{
    /// <summary>
    /// The journal also shows which children were left out. A Sequence and a Parallel stop at the
    /// first failure and a Selector at the first success, so in those rows b never reports a
    /// result, even though it would finish in the same tick.
    /// </summary>
    [Theory]
    [InlineData("Sequence", true, true, NodeStatus.Success, "a.ok b.ok")]
    [InlineData("Sequence", false, true, NodeStatus.Failure, "a.fail")]
    [InlineData("Selector", false, true, NodeStatus.Success, "a.fail b.ok")]
    [InlineData("Selector", true, false, NodeStatus.Success, "a.ok")]
    [InlineData("Selector", false, false, NodeStatus.Failure, "a.fail b.fail")]
    [InlineData("Parallel", true, true, NodeStatus.Success, "a.ok b.ok")]
    [InlineData("Parallel", false, true, NodeStatus.Failure, "a.fail")]
    public void ACompositeAnswersFromItsChildrenInOrder(string composite, bool first, bool second, NodeStatus expected, string results)
    {
        var tree = Build("{'type':'" + composite + "','children':[" + Task("a", 0, first) + "," + Task("b", 0, second) + "]}");

        var status = tree.Tick();

        Assert.Equal(expected, status);
        Assert.Equal(results, string.Join(' ', ScriptedTask.Journal.FindAll(static e => e.EndsWith(".ok") || e.EndsWith(".fail"))));
    }

    [Fact]
    public void ASequenceResumesItsRunningChildOnTheNextTick()
    {
        // Only b needs time, staying running for two ticks. So a finishes in the first tick, and c
        // starts and finishes in the third, right after b.
        var tree = Build("{'type':'Sequence','children':[" + Task("a") + "," + Task("b", 2) + "," + Task("c") + "]}");

        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(NodeStatus.Success, tree.Tick());

        // The filter drops the entries b writes while it is running, leaving the starts, results
        // and ends.
        Assert.Equal(new[] { "a.start", "a.ok", "a.end", "b.start", "b.ok", "b.end", "c.start", "c.ok", "c.end" },
            ScriptedTask.Journal.FindAll(static e => !e.StartsWith("b.r")));
        // A sequence that began again from its first child on each tick would have started a more
        // than once.
        Assert.Single(ScriptedTask.Journal, "a.start");
    }

    [Fact]
    public void AParallelFailureAbortsTheChildStillRunning()
    {
        var tree = Build("{'type':'Parallel','children':[" + Task("slow", 5) + "," + Task("bad", 1, false) + "]}");

        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(NodeStatus.Failure, tree.Tick());

        // The aborted child still gets its end call, so it can clean up, and goes back to Inactive
        // instead of keeping Running or taking a result.
        Assert.Contains("slow.end", ScriptedTask.Journal);
        Assert.Equal(NodeStatus.Inactive, tree.FindTask("slow")!.Status);
    }

    [Fact]
    public void AParallelSelectorEndsAtTheFirstSuccessAbortingTheRest()
    {
        var tree = Build("{'type':'ParallelSelector','children':[" + Task("forever", 99) + "," + Task("bad", 0, false) + "," + Task("quick", 1) + "]}");

        // The failure of bad in the first tick does not end the node, because forever and quick
        // could still succeed.
        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(NodeStatus.Success, tree.Tick());

        Assert.Equal(NodeStatus.Inactive, tree.FindTask("forever")!.Status);
        // With no success the node fails only once its last child has failed, which for b is the
        // second tick.
        Assert.Equal(NodeStatus.Failure, Build("{'type':'ParallelSelector','children':[" + Task("a", 0, false) + "," + Task("b", 1, false) + "]}").TickTwice());
    }

    [Fact]
    public void ARandomSelectorTriesEveryChildOnceInSomeOrder()
    {
        var tree = Build("{'type':'RandomSelector','children':[" + Task("a", 0, false) + "," + Task("b", 0, false) + "," + Task("c", 0, false) + "]}");

        Assert.Equal(NodeStatus.Failure, tree.Tick());

        var tried = ScriptedTask.Journal.FindAll(static e => e.EndsWith(".fail"));
        // Sorting removes the random order, so this checks only that each child was tried exactly
        // once.
        Assert.Equal(new[] { "a.fail", "b.fail", "c.fail" }, tried.OrderBy(static e => e));
    }

    [Fact]
    public void ARandomSelectorDrawsDifferentOrdersAcrossRuns()
    {
        var tree = Build("{'type':'RandomSelector','children':[" + Task("a") + "," + Task("b") + "," + Task("c") + "]}");
        var firsts = new HashSet<string>();

        for (var run = 0; run < 30; run++)
        {
            // Cleared before each run so that the first entry belongs to the child this run drew
            // first.
            ScriptedTask.Journal.Clear();
            tree.Tick();
            firsts.Add(ScriptedTask.Journal[0]);
        }

        // With three children drawn evenly, the same one coming first in all 30 runs has a chance
        // of 1 in 3 to the power 29, so a false alarm is not a practical concern.
        Assert.True(firsts.Count > 1);
    }

    [Theory]
    [InlineData(true, NodeStatus.Failure)]
    [InlineData(false, NodeStatus.Success)]
    public void AnInverterFlipsAFinishedResult(bool childResult, NodeStatus expected)
    {
        var tree = Build("{'type':'Inverter','children':[" + Task("a", 1, childResult) + "]}");

        // Running is passed on as it is; only a finished result is flipped.
        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(expected, tree.Tick());
    }

    [Fact]
    public void ARepeaterRunsItsChildTheGivenNumberOfTimes()
    {
        var tree = Build("{'type':'Repeater','count':3,'children':[" + Task("a") + "]}");

        // The child finishes at once, yet the repeater starts it only once per tick, so three runs
        // take three ticks.
        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(NodeStatus.Success, tree.Tick());
        Assert.Equal(3, ScriptedTask.Journal.Count(static e => e == "a.ok"));
    }

    [Fact]
    public void ARepeaterEndingOnFailureStopsAtTheFirstFailedRun()
    {
        var tree = Build("{'type':'Repeater','repeatForever':true,'endOnFailure':true,'children':[" + Task("a", 0, false) + "]}");

        // Ending on failure takes precedence over repeating forever, and the node itself then
        // fails.
        Assert.Equal(NodeStatus.Failure, tree.Tick());
    }

    [Fact]
    public void ADecoratorWithTwoChildrenIsALoadError()
    {
        // The child count is checked while the tree is built, so no tick is needed to find the
        // mistake.
        var error = Assert.Throws<BehaviourTreeLoadException>(() =>
            Build("{'type':'Inverter','name':'Not','children':[" + Task("a") + "," + Task("b") + "]}"));

        Assert.Equal("test.json: node \"Not\": Inverter takes at most 1 child", error.Message);
    }
}
