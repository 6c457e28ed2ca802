using Brawler.Game.SkillImpl.Graph;

namespace Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

/// <summary>A graph file of the start node followed by the given nodes in a row, with the variables given.</summary>
public static class OneNodeGraph
{
    /// <param name="nodes">Node objects without ids ("kind" and "fields"); they get n1, n2, ... in order.</param>
    public static SkillContext Chain(string variables, params string[] nodes)
    {
        var list = "{\"id\": \"start\", \"kind\": \"Start\"}";
        var links = string.Empty;
        var previous = "start";
        for (var i = 0; i < nodes.Length; i++)
        {
            var id = "n" + (i + 1);
            list += ", {\"id\": \"" + id + "\", " + nodes[i].Trim().TrimStart('{');
            links += (i > 0 ? ", " : string.Empty) + "{\"from\": \"" + previous + "\", \"output\": \"next\", \"to\": \"" + id + "\", \"input\": \"input\"}";
            previous = id;
        }
        var json = "{\"formatVersion\": 1, \"nodes\": [" + list + "], \"connections\": [" + links + "], \"variables\": [" + variables + "]}";
        return SkillGraphsContent.Parse(json.Replace('\'', '"'), "chain");
    }

    public const string UNIT = "{'kind': 'Unit', 'name': 'Unit'}";
}
