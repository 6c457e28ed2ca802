using Brawler.Game.SkillImpl.Graph;

namespace Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

/// <summary>A graph file from nodes with ids and links "from.output>to.input" (the input defaults to "input"); single quotes stand for double.</summary>
public static class LinkedGraph
{
    private static int _made;

    /// <summary>Each graph gets a name of its own, so skills made from several in one test stay apart.</summary>
    public static SkillContext Parse(string variables, string[] nodes, params string[] links)
    {
        var connections = new List<string>();
        foreach (var link in links)
        {
            var (from, to) = (link.Split('>')[0], link.Split('>')[1]);
            var input = to.Contains('.') ? to.Split('.')[1] : TwoSideSkillNode.INPUT;
            connections.Add("{'from': '" + from.Split('.')[0] + "', 'output': '" + from.Split('.')[1] + "', 'to': '" + to.Split('.')[0] + "', 'input': '" + input + "'}");
        }
        var json = "{'formatVersion': 1, 'nodes': [{'id': 'start', 'kind': 'Start'}, " + string.Join(", ", nodes) +
                   "], 'connections': [" + string.Join(", ", connections) + "], 'variables': [" + variables + "]}";
        return SkillGraphsContent.Parse(json.Replace('\'', '"'), "linked" + Interlocked.Increment(ref _made));
    }

    /// <summary>A node that sets the shared flag of that name, so a test sees which branch the walk took.</summary>
    public static string Mark(string id, string flag) =>
        "{'id': '" + id + "', 'kind': 'SetBool', 'fields': {'boolValue': {'value': true}, 'outputValue': {'name': '" + flag + "', 'isShared': true}}}";

    public static string Flag(string name) => "{'kind': 'Bool', 'name': '" + name + "'}";
}
