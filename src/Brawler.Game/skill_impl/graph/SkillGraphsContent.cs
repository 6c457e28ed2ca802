using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Graphs;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// Reads skill graphs from content/skills/graphs/{id}.json: the library's nodes, folders and connections plus the
/// graph's description and variables. A graph with any fault is refused whole, with every problem named.
/// </summary>
public static class SkillGraphsContent
{
    public const string FOLDER = "skills/graphs";

    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal)
        { "formatVersion", "description", "nodes", "connections", "variables" };

    // The variables the graph-based skill writes by name must be of the kind it writes.
    private static readonly (string Name, Type Kind)[] WrittenVariables =
    {
        (SkillContextUtility.UnitVariableKey, typeof(UnitSharedVariable)),
        (SkillContextUtility.SkillButtonVariableKey, typeof(ButtonStateSharedVariable)),
        (SkillContextUtility.UsageRangeVariableKey, typeof(Vector2SharedVariable)),
        (SkillContextUtility.EnemyTargetsKey, typeof(UnitListSharedVariable)),
        (SkillContextUtility.AutoMoveToEnemyKey, typeof(BoolSharedVariable)),
        (SkillContextUtility.JoystickKey, typeof(Vector2SharedVariable)),
    };

    private static readonly NodeGraphReader Reader = new(SkillGraphNodeKinds.Registry, new JsonSerializer
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 32,
        Converters = { new SharedVariableJsonConverter(), new AnimationCurveJsonConverter(), new DefinedEnumJsonConverter(), new LayerMaskJsonConverter(),
            new WeaponPresetJsonConverter(static () => UnitPresetsLoader.LoadWeapons(ContentRoot.File(UnitPresetsLoader.FOLDER))) },
    });

    /// <summary>The file of a graph id; the id must be a plain name so it stays inside the graphs folder.</summary>
    public static string FileOf(string graphId)
    {
        if (!SkillsContent.IsPlainName(graphId))
            throw new ArgumentException("A graph id is made of letters and digits only: " + graphId, nameof(graphId));
        return ContentRoot.File(FOLDER + "/" + graphId + ".json");
    }

    /// <summary>The graph asset; a missing or faulty file fails with a <see cref="GraphLoadException"/>.</summary>
    public static SkillContext Load(string graphId)
    {
        var file = FileOf(graphId);
        if (!File.Exists(file))
            throw new GraphLoadException(graphId, new[] { "graph " + graphId + ": no file " + FOLDER + "/" + graphId + ".json" });
        return Parse(File.ReadAllText(file), graphId);
    }

    public static SkillContext Parse(string json, string name)
    {
        var problems = new List<string>();
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonReaderException exception)
        {
            throw new GraphLoadException(name, new[] { "graph " + name + ": " + exception.Message });
        }
        var graph = new SkillContext { Name = name };
        foreach (var property in root.Properties())
        {
            if (!Keys.Contains(property.Name))
                problems.Add("graph " + name + ": unknown property '" + property.Name + "'");
        }
        if (root["description"] is { Type: JTokenType.String } description)
            graph.description = (string)description!;
        Reader.Read(root, graph, problems);
        ReadVariables(root["variables"], graph, problems);
        CheckSingle<StartTaskNode>(graph, "start", problems);
        CheckSingle<InterruptTaskNode>(graph, "interrupt", problems);
        if (problems.Count > 0)
            throw new GraphLoadException(name, problems);
        return graph;
    }

    private static void ReadVariables(JToken? variables, SkillContext graph, List<string> problems)
    {
        if (variables is null)
            return;
        if (variables is not JArray list)
        {
            problems.Add("graph " + graph.Name + ": \"variables\" is not a list");
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                if (list[i].ToObject<SharedVariable>(Reader.FieldSerializer) is { } variable)
                {
                    CheckWrittenKind(graph, variable, problems);
                    graph.Variables.Add(variable);
                }
                else
                    problems.Add("graph " + graph.Name + ", variable #" + i + ": none");
            }
            catch (Exception exception) when (exception is JsonException or InvalidCastException or ArgumentException)
            {
                var name = list[i] is JObject { } item && item["name"] is { Type: JTokenType.String } text ? (string)text! : string.Empty;
                problems.Add("graph " + graph.Name + ", variable #" + i + " " + name + ": " + exception.Message);
            }
        }
    }

    private static void CheckWrittenKind(SkillContext graph, SharedVariable variable, List<string> problems)
    {
        foreach (var (name, kind) in WrittenVariables)
        {
            if (variable.Name == name && variable.GetType() != kind)
                problems.Add("graph " + graph.Name + ", variable " + name + ": must be a " + SharedVariableKinds.NameOf(kind) + " variable");
        }
    }

    /// <summary>
    /// The content check of a loaded graph: each node's name of a method, component or member that no list holds. A graph
    /// still loads with them (the node logs and goes on when it runs); authored graphs must have none.
    /// </summary>
    public static List<string> UnknownNames(SkillContext graph)
    {
        var problems = new List<string>();
        foreach (var node in graph.Nodes)
        {
            if (node is INameLookupNode { UnknownName: { } unknown })
                problems.Add("graph " + graph.Name + ", node " + node.Id + ": unknown " + unknown);
        }
        return problems;
    }

    // Kinds derived from the entry nodes are not entry nodes of their own, so only the exact kind counts.
    private static void CheckSingle<T>(SkillContext graph, string what, List<string> problems) where T : GraphNode
    {
        var seen = false;
        foreach (var node in graph.Nodes)
        {
            if (node.GetType() != typeof(T))
                continue;
            if (seen)
                problems.Add("graph " + graph.Name + ", node " + node.Id + ": a second " + what + " node");
            seen = true;
        }
    }
}
