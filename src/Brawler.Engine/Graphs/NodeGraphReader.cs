/*
 * Fills a graph from parsed JSON in passes that depend on each other's order. Read looks for type
 * names and checks the version, then ReadNodes creates the nodes, PlaceInFolders links them to
 * their folders, and ReadConnections joins their ports. Folders need all nodes to exist, and a
 * folder's port can only be found once the nodes inside are linked to it. The passes share one
 * problems list: a bad entry adds a message and is skipped, so one read can report many mistakes.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Brawler.Engine.Graphs;

/// <summary>
/// Reads the nodes, folders and connections of a graph file into an empty graph, collecting every problem with the
/// graph, node and field it concerns. Node kinds come from the registry only; a type name anywhere is refused.
/// </summary>
/// <remarks>
/// The file: {"formatVersion": 1, "nodes": [{"id", "kind", "name", "folder", "fields": {...}}],
/// "connections": [{"from", "output", "to", "input"}]}; a folder's port is named by <see cref="GraphFolder.PortName"/>.
/// </remarks>
public sealed class NodeGraphReader
{
    public const int FORMAT_VERSION = 1;

    /// <summary>
    /// Matching is by exact case, so "Id" is reported as an unknown property.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal) { "id", "kind", "name", "folder", "fields" };
    private static readonly HashSet<string> ConnectionKeys = new(StringComparer.Ordinal) { "from", "output", "to", "input" };

    private readonly NodeKindRegistry _kinds;
    private readonly JsonSerializer _fields;

    /// <summary>The field serializer reads fields' values; its contract resolver is replaced by the node one.</summary>
    public NodeGraphReader(NodeKindRegistry kinds, JsonSerializer fields)
    {
        _kinds = kinds;
        _fields = fields;
        // This changes the caller's serializer itself, not a copy. ReadFields casts the contracts
        // it gets from this resolver to JsonObjectContract, so a replacement must return that type
        // for node classes.
        _fields.ContractResolver = new NodeFieldsContractResolver();
        _fields.TypeNameHandling = TypeNameHandling.None;
    }

    /// <summary>The serializer node fields are read with.</summary>
    public JsonSerializer FieldSerializer => _fields;

    /// <summary>Fills the graph; false, with the problems added, when anything is wrong (the graph is then unusable).</summary>
    public bool Read(JObject json, NodeGraph graph, List<string> problems)
    {
        // The list may already hold problems from elsewhere, so success means that the count has
        // not grown: 3 before and 3 after gives true.
        var before = problems.Count;
        var name = graph.Name;
        FindTypeNames(json, name, problems);
        var version = json["formatVersion"];
        // Only an integer token is accepted, so 1.0 and "1" are refused as well as other numbers.
        // A wrong version ends the read before any node is made.
        if (version is not { Type: JTokenType.Integer } || (int)version != FORMAT_VERSION)
        {
            problems.Add("graph " + name + ": the format version must be " + FORMAT_VERSION.ToString(CultureInfo.InvariantCulture) +
                         ", not " + (version?.ToString(Formatting.None) ?? "missing"));
            return false;
        }
        var folders = ReadNodes(json["nodes"], graph, problems);
        PlaceInFolders(graph, folders, problems);
        ReadConnections(json["connections"], graph, problems);
        return problems.Count == before;
    }

    /// <summary>
    /// Returns the folder id each node asked for instead of linking at once, because a folder may
    /// stand later in the list than the nodes inside it.
    /// </summary>
    private Dictionary<GraphNode, string> ReadNodes(JToken? nodes, NodeGraph graph, List<string> problems)
    {
        var folders = new Dictionary<GraphNode, string>();
        if (nodes is not JArray list)
        {
            problems.Add("graph " + graph.Name + ": no \"nodes\" list");
            return folders;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JObject json)
            {
                problems.Add("graph " + graph.Name + ": node #" + i.ToString(CultureInfo.InvariantCulture) + " is not an object");
                continue;
            }
            var id = Text(json["id"]);
            // A node without an id is named by its zero-based place, so the third one in the list
            // is "#2".
            var where = "graph " + graph.Name + ", node " + (id.Length > 0 ? id : "#" + i.ToString(CultureInfo.InvariantCulture));
            foreach (var property in json.Properties())
            {
                if (!NodeKeys.Contains(property.Name))
                    problems.Add(where + ": unknown property '" + property.Name + "'");
            }
            if (id.Length == 0)
            {
                problems.Add(where + ": no id");
                continue;
            }
            // FindNode sees only the nodes already added below, so the first node with an id keeps
            // it and a later one is dropped.
            if (graph.FindNode(id) is not null)
            {
                problems.Add(where + ": the id is used twice");
                continue;
            }
            var kind = json["kind"] is { Type: JTokenType.String } kindToken ? (string)kindToken! : null;
            if (kind is null || _kinds.Create(kind) is not { } node)
            {
                problems.Add(where + ": " + (kind is null ? "no kind" : "unknown kind '" + kind + "'"));
                continue;
            }
            node.Id = id;
            if (json["name"] is { Type: JTokenType.String } nameToken)
                node.Name = (string)nameToken!;
            // The node is added even when some of its fields fail. Connections to it can then
            // still be resolved and don't add misleading "no node" problems.
            ReadFields(json["fields"], node, where, problems);
            graph.AddNode(node);
            if (json["folder"] is { Type: JTokenType.String } folderToken)
                folders[node] = (string)folderToken!;
        }
        return folders;
    }

    /// <summary>
    /// Absent fields are fine, and a field not named in the file keeps what the registered factory
    /// gave it. An explicit JSON null is a token, not a missing value, and is reported as not being
    /// an object.
    /// </summary>
    private void ReadFields(JToken? fields, GraphNode node, string where, List<string> problems)
    {
        if (fields is null)
            return;
        if (fields is not JObject values)
        {
            problems.Add(where + ": \"fields\" is not an object");
            return;
        }
        // The contract is that of the node's runtime type, so the fields of the concrete kind are
        // found although the parameter is a GraphNode.
        var contract = (JsonObjectContract)_fields.ContractResolver!.ResolveContract(node.GetType());
        foreach (var value in values.Properties())
        {
            var field = FindField(contract, value.Name);
            if (field is null)
            {
                problems.Add(where + ": unknown field '" + value.Name + "'");
                continue;
            }
            try
            {
                // Each field is converted and set on its own, so one bad value does not stop the
                // fields after it.
                field.ValueProvider!.SetValue(node, value.Value.ToObject(field.PropertyType!, _fields));
            }
            catch (Exception exception) when (exception is JsonException or InvalidCastException or FormatException or ArgumentException)
            {
                // Only the exception types in the filter, and those derived from them, become
                // problems; any other leaves Read.
                problems.Add(where + ", field " + value.Name + ": " + exception.Message);
            }
        }
    }

    /// <summary>
    /// The name must match in exact case, and an ignored property counts as unknown, so a file
    /// cannot set it.
    /// </summary>
    private static JsonProperty? FindField(JsonObjectContract contract, string name)
    {
        foreach (var property in contract.Properties)
        {
            if (property.PropertyName == name && !property.Ignored)
                return property;
        }
        return null;
    }

    private static void PlaceInFolders(NodeGraph graph, Dictionary<GraphNode, string> folders, List<string> problems)
    {
        foreach (var (node, folderId) in folders)
        {
            if (graph.FindNode(folderId) is not GraphFolder folder)
            {
                problems.Add("graph " + graph.Name + ", node " + node.Id + ": the folder '" + folderId + "' is not a folder of the graph");
                continue;
            }
            node.Folder = folder;
        }
        // Loops are looked for only after all links are set, since a loop may close with the last
        // one.
        foreach (var node in graph.Nodes)
        {
            var steps = 0;
            for (var f = node.Folder; f is not null; f = f.Folder)
            {
                // The first test catches a loop through this node: with A in B and B in A, the
                // walk from A reaches B, then A. The count catches a loop further up that never
                // returns here: for N in A, with A and B inside each other, 3 nodes allow 3 steps
                // and the fourth stops the walk. Proper nesting of 3 nodes needs at most 2.
                if (ReferenceEquals(f, node) || ++steps > graph.Nodes.Count)
                {
                    problems.Add("graph " + graph.Name + ", node " + node.Id + ": sits inside itself");
                    // Cutting the link also opens a loop that ran through this node, so in the A
                    // and B case the later walk from B ends normally and only one problem is
                    // added.
                    node.Folder = null;
                    break;
                }
            }
        }
    }

    private static void ReadConnections(JToken? connections, NodeGraph graph, List<string> problems)
    {
        // Connections may be left out, unlike the nodes list, whose absence is a problem.
        if (connections is null)
            return;
        if (connections is not JArray list)
        {
            problems.Add("graph " + graph.Name + ": \"connections\" is not a list");
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var where = "graph " + graph.Name + ", connection #" + i.ToString(CultureInfo.InvariantCulture);
            if (list[i] is not JObject json)
            {
                problems.Add(where + " is not an object");
                continue;
            }
            foreach (var property in json.Properties())
            {
                if (!ConnectionKeys.Contains(property.Name))
                    problems.Add(where + ": unknown property '" + property.Name + "'");
            }
            // Both ends are looked up before either is tested, so a connection wrong at both ends
            // gives two problems.
            var output = FindPort(graph, json, "from", "output", PortDirection.Output, where, problems);
            var input = FindPort(graph, json, "to", "input", PortDirection.Input, where, problems);
            // Connections are made in file order, which matters because a port lists its
            // connections in the order made and FirstConnection takes the first.
            if (output is not null && input is not null)
                graph.Connect(output, input);
        }
    }

    private static NodePort? FindPort(NodeGraph graph, JObject json, string nodeKey, string portKey, PortDirection direction,
        string where, List<string> problems)
    {
        var id = Text(json[nodeKey]);
        var portName = Text(json[portKey]);
        if (graph.FindNode(id) is not { } node)
        {
            problems.Add(where + ": no node '" + id + "'");
            return null;
        }
        var port = direction == PortDirection.Output ? node.GetOutputPort(portName) : node.GetInputPort(portName);
        // The folder's own ports come first; only a name not found among them is tried as a port
        // of a node inside.
        if (port is null && node is GraphFolder folder)
            port = FolderPort(graph, folder, portName, direction);
        if (port is null)
            problems.Add(where + ": the node " + id + " has no " + (direction == PortDirection.Output ? "output" : "input") +
                         " port '" + portName + "'");
        return port;
    }

    // A folder's port exists when its name stands for a port of that side on a node inside the folder.
    private static NodePort? FolderPort(NodeGraph graph, GraphFolder folder, string portName, PortDirection direction)
    {
        // The inner node must sit directly in this folder: one in a nested folder is refused here.
        // The test reads inner.Folder, so it holds only after PlaceInFolders has run.
        if (!GraphFolder.TrySplitPortName(portName, out var innerPortName, out var innerId) ||
            graph.FindNode(innerId) is not { } inner || !ReferenceEquals(inner.Folder, folder) ||
            inner.GetPort(innerPortName) is not { } innerPort || innerPort.Direction != direction)
            return null;
        return folder.BorderPort(innerPort);
    }

    // A value that should be a name but is not reads as no name, which the checks then report.
    private static string Text(JToken? token) => token is { Type: JTokenType.String } ? (string)token! : string.Empty;

    /// <summary>
    /// Walks objects and arrays to any depth, including field values, and goes on after a find so
    /// that each "$type" is reported with its path.
    /// </summary>
    private static void FindTypeNames(JToken token, string graph, List<string> problems)
    {
        if (token is JObject json)
        {
            foreach (var property in json.Properties())
            {
                if (property.Name == "$type")
                    problems.Add("graph " + graph + ": a type name is refused at " + property.Path);
                FindTypeNames(property.Value, graph, problems);
            }
        }
        else if (token is JArray list)
        {
            foreach (var item in list)
                FindTypeNames(item, graph, problems);
        }
    }
}
