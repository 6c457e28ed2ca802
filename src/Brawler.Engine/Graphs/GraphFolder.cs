namespace Brawler.Engine.Graphs;

/// <summary>
/// A node grouping other nodes. A connection crossing its border runs to a port of the folder that stands for the
/// inner port, which itself stays unconnected; the folder port is named from the inner node's id and port name.
/// </summary>
public class GraphFolder : GraphNode
{
    private const string SEPARATOR = "@";

    /// <summary>The name of the folder port standing for the port of an inner node; stable across copies.</summary>
    public static string PortName(GraphNode inner, string portName) => portName + SEPARATOR + inner.Id;

    /// <summary>The inner node and port a folder port name stands for, read back by the same rule.</summary>
    public static bool TrySplitPortName(string folderPortName, out string portName, out string nodeId)
    {
        var at = folderPortName.LastIndexOf(SEPARATOR, StringComparison.Ordinal);
        portName = at > 0 ? folderPortName[..at] : string.Empty;
        nodeId = at > 0 ? folderPortName[(at + SEPARATOR.Length)..] : string.Empty;
        return at > 0 && nodeId.Length > 0;
    }

    /// <summary>The nodes whose folder is this one, in the graph's order.</summary>
    public void GetInnerNodes(List<GraphNode> result)
    {
        result.Clear();
        if (Graph is null)
            return;
        foreach (var node in Graph.Nodes)
        {
            if (ReferenceEquals(node.Folder, this))
                result.Add(node);
        }
    }

    /// <summary>The folder's port for the inner port, made on first use with the inner port's side.</summary>
    public NodePort BorderPort(NodePort innerPort)
    {
        var name = PortName(innerPort.Node, innerPort.Name);
        return GetPort(name) ?? AddPort(name, innerPort.Direction);
    }
}
