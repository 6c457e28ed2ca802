/*
 * Builds small behaviour trees for tests from single-quoted JSON, which keeps C# strings free of
 * escapes. Task writes one scripted node, and Build wraps a root node and parses it.
 */
using Brawler.Engine.BehaviourTrees;

namespace Brawler.Engine.Tests.BehaviourTrees.Fixtures;

public static class Trees
{
    public static BehaviourTaskRegistry Registry() => BehaviourTaskRegistry.WithBuiltIns().RegisterTask<ScriptedTask>("Scripted");

    /// <summary>A tree of one root node written in the test, with the optional declarations.</summary>
    public static BehaviourTree Build(string root, string declarations = "", GlobalBlackboard? globals = null)
    {
        // The journal is static, so building a second tree also wipes what the first one wrote.
        ScriptedTask.Journal.Clear();
        var json = "{" + declarations + (declarations.Length > 0 ? "," : "") + "\"root\":" + root + "}";
        // The fixed seed makes random tasks repeat their draws from run to run.
        return BehaviourTreeAsset.Parse("test.json", json.Replace('\'', '"'), Registry()).Instantiate(globals ?? new GlobalBlackboard(), new Random(7));
    }

    public static NodeStatus TickTwice(this BehaviourTree tree)
    {
        tree.Tick();
        return tree.Tick();
    }

    public static string Task(string name, int ticks = 0, bool result = true) =>
        "{'type':'Scripted','name':'" + name + "','ticks':" + ticks + ",'result':" + (result ? "true" : "false") + "}";
}
