/*
 * Drives behaviour trees tick by tick and checks their statuses, variables and hook order. Trees
 * are written as single-quoted JSON and mostly made by Build, which also empties
 * ScriptedTask.Journal, a static list shared by all scripted tasks. A test that skips Build must
 * clear that list itself before reading it. Time passes only where a HeadlessHost is stepped,
 * since ticking a tree by hand does not advance the clock.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.BehaviourTrees.Fixtures;
using static Brawler.Engine.Tests.BehaviourTrees.Fixtures.Trees;

namespace Brawler.Engine.Tests.BehaviourTrees;

public class EventAndVariableTaskTests
{
    /// <summary>
    /// The first tick finishes "first" (0 ticks) and starts "long" (10 ticks), which is still
    /// running when the event arrives. The expected "long.end" without "long.ok" marks an abort
    /// rather than a completion, and "first.start" shows the sequence begins from its first child
    /// again.
    /// </summary>
    [Fact]
    public void ARestartOnEventAbortsItsBranchAndStartsItAgainOnTheNextTick()
    {
        var tree = Build("{'type':'RestartOnEvent','eventName':'TakeHit','children':[{'type':'Sequence','children':["
            + Task("first") + "," + Task("long", 10) + "]}]}");
        tree.Tick();
        tree.Tick();
        // Drops the entries of the two warm-up ticks, so the assertion sees only what the event
        // and the tick after it caused.
        ScriptedTask.Journal.Clear();

        tree.SendEvent("TakeHit");
        tree.Tick();

        Assert.Equal(new[] { "long.end", "first.start", "first.ok", "first.end", "long.start" }, ScriptedTask.Journal);
    }

    /// <summary>
    /// The gate returns Running on ticks one and two and succeeds on the third, when "inner" starts
    /// with 3 ticks still to run. With three ticks in all "inner" cannot finish by itself, so an
    /// "inner.end" entry could come only from the early event being kept and restarting the branch.
    /// </summary>
    [Fact]
    public void AnEventSentWhileTheBranchDoesNotRunRestartsNothing()
    {
        var tree = Build("{'type':'Sequence','children':[" + Task("gate", 2) + ",{'type':'RestartOnEvent','eventName':'Hit','children':["
            + Task("inner", 3) + "]}]}");
        tree.SendEvent("Hit");
        tree.Tick();
        tree.Tick();
        tree.Tick();

        Assert.DoesNotContain("inner.end", ScriptedTask.Journal);
    }

    /// <summary>
    /// With no event the task fails at once instead of waiting. One "Evade" pays for one success,
    /// and the unrelated "Other" neither counts nor cancels it.
    /// </summary>
    [Fact]
    public void EventReceivedSucceedsOncePerArrival()
    {
        var tree = Build("{'type':'EventReceived','eventName':'Evade'}");

        Assert.Equal(NodeStatus.Failure, tree.Tick());
        tree.SendEvent("Evade");
        tree.SendEvent("Other");
        Assert.Equal(NodeStatus.Success, tree.Tick());
        Assert.Equal(NodeStatus.Failure, tree.Tick());
    }

    /// <summary>
    /// The event sent before the first tick is not remembered for a waiting task; only the one sent
    /// after its start ends the wait.
    /// </summary>
    [Fact]
    public void AWaitForEventRunsUntilAnEventSentAfterItsStart()
    {
        var tree = Build("{'type':'EventReceived','eventName':'SetTactic','waitForEvent':true}");
        tree.SendEvent("SetTactic");

        Assert.Equal(NodeStatus.Running, tree.Tick());
        Assert.Equal(NodeStatus.Running, tree.Tick());
        tree.SendEvent("SetTactic");
        Assert.Equal(NodeStatus.Success, tree.Tick());
    }

    /// <summary>
    /// The wait lies between 0.5 (read from a variable) and 1.0 seconds. At a sixtieth of a second
    /// per frame, 24 frames make 0.4 s, below any possible draw, and 64 make about 1.07 s, above
    /// any, so the result does not depend on the random number.
    /// </summary>
    [Fact]
    public void ARandomWaitEndsWithinItsBoundsOfGameTime()
    {
        using var host = new HeadlessHost();
        var tree = Build("{'type':'RandomWait','min':{'var':'WaitMin'},'max':1.0}", "'variables':{'WaitMin':{'type':'float','value':0.5}}");

        Assert.Equal(NodeStatus.Running, tree.Tick());
        host.Step(24);
        Assert.Equal(NodeStatus.Running, tree.Tick());
        host.Step(40);
        Assert.Equal(NodeStatus.Success, tree.Tick());
    }

    /// <summary>
    /// Count stays 2 and is the left operand: Less with 3 asks 2 &lt; 3 and succeeds,
    /// GreaterOrEqual asks 2 &gt;= 3 and fails.
    /// </summary>
    [Theory]
    [InlineData("Equal", 2, NodeStatus.Success)]
    [InlineData("Equal", 3, NodeStatus.Failure)]
    [InlineData("Less", 3, NodeStatus.Success)]
    [InlineData("GreaterOrEqual", 3, NodeStatus.Failure)]
    [InlineData("NotEqual", 3, NodeStatus.Success)]
    public void CompareVariableTestsTheVariableAgainstATypedValue(string operation, int value, NodeStatus expected)
    {
        var tree = Build("{'type':'CompareVariable','variable':{'var':'Count'},'compareTo':{'type':'int','value':" + value
            + "},'operation':'" + operation + "'}", "'variables':{'Count':{'type':'int','value':2}}");

        Assert.Equal(expected, tree.Tick());
    }

    /// <summary>
    /// Both trees get the same GlobalBlackboard and declare the same global. The reader's failure
    /// before the write proves that its later success comes from the writer tree. 4.5 has an exact
    /// float form, so comparing for equality is reliable.
    /// </summary>
    [Fact]
    public void SetVariableWritesAGlobalEveryTreeSees()
    {
        var globals = new GlobalBlackboard();
        const string declarations = "'globals':{'attackCooldown':'float'}";
        var writer = Build("{'type':'SetVariable','variable':{'var':'attackCooldown'},'value':{'type':'float','value':4.5}}", declarations, globals);
        var reader = Build("{'type':'CompareVariable','variable':{'var':'attackCooldown'},'compareTo':{'type':'float','value':4.5}}", declarations, globals);

        Assert.Equal(NodeStatus.Failure, reader.Tick());
        writer.Tick();

        Assert.Equal(NodeStatus.Success, reader.Tick());
        Assert.Equal(4.5f, globals.GetValue<float>("attackCooldown"));
    }

    /// <summary>
    /// Each update adds one to the variable bound to "counter", so two ticks of one tree and one of
    /// the other must give 2 and 1, even though both come from one asset and share the globals.
    /// </summary>
    [Fact]
    public void EachInstanceHasItsOwnVariablesAndTasks()
    {
        var asset = BehaviourTreeAsset.Parse("t.json",
            "{\"variables\":{\"N\":\"int\"},\"root\":{\"type\":\"Scripted\",\"name\":\"a\",\"counter\":{\"var\":\"N\"}}}", Registry());
        var globals = new GlobalBlackboard();
        var one = asset.Instantiate(globals);
        var two = asset.Instantiate(globals);

        one.Tick();
        one.Tick();
        two.Tick();

        Assert.Equal(2, one.Blackboard.GetValue<int>("N"));
        Assert.Equal(1, two.Blackboard.GetValue<int>("N"));
        Assert.NotSame(one.FindTask("a"), two.FindTask("a"));
    }

    /// <summary>
    /// The JSON gives "partner" as a name, and the field already holds the task object although the
    /// tree is never ticked.
    /// </summary>
    [Fact]
    public void ATaskFieldIsBoundToTheNodeItNames()
    {
        var tree = Build("{'type':'Sequence','children':[" + Task("a") + ",{'type':'Scripted','name':'b','partner':'a'}]}");

        Assert.Same(tree.FindTask("a"), ((ScriptedTask)tree.FindTask("b")!).partner);
    }

    [Fact]
    public void TheRunnerStartsOnEnableTicksEachFrameAndAbortsOnDisable()
    {
        using var host = new HeadlessHost();
        ScriptedTask.Journal.Clear();
        var runner = new GameObject("enemy").AddComponent<BehaviourTreeRunner>();
        // Adding the component to an active object enables it at once, so it is switched off until
        // its tree is assigned; enabling it afterwards is then what starts the tree.
        runner.Enabled = false;
        runner.ExternalBehavior = BehaviourTreeAsset.Parse("t.json", "{\"root\":" + Task("work", 100).Replace('\'', '"') + "}", Registry());

        runner.Enabled = true;
        host.Step(3);
        runner.Enabled = false;

        // The task needs 100 ticks and gets 3 frames, so "work.end" without "work.ok" comes from
        // the abort on disable.
        Assert.Equal(new[] { "work.start", "work.end" }, ScriptedTask.Journal);
        Assert.Equal(NodeStatus.Inactive, runner.Tree!.Status);
    }
}
