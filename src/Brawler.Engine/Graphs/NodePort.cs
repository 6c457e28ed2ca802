namespace Brawler.Engine.Graphs;

/// <summary>A named port of a node; its connections are kept in the order they were made, any number of them.</summary>
public sealed class NodePort
{
    private readonly List<NodePort> _connections = new();

    internal NodePort(GraphNode node, string name, PortDirection direction)
    {
        Node = node;
        Name = name;
        Direction = direction;
    }

    public GraphNode Node { get; }

    public string Name { get; }

    public PortDirection Direction { get; }

    /// <summary>The ports at the other ends, in the order connected.</summary>
    public IReadOnlyList<NodePort> Connections => _connections;

    public bool IsConnected => _connections.Count > 0;

    /// <summary>The port at the other end of the first connection, or none.</summary>
    public NodePort? FirstConnection => _connections.Count > 0 ? _connections[0] : null;

    internal void AddConnection(NodePort other) => _connections.Add(other);

    internal bool RemoveConnection(NodePort other) => _connections.Remove(other);

    // Makes this copied port's connections follow the order of the source port's, through the node map of the copy.
    internal void ReorderAs(NodePort source, Dictionary<GraphNode, GraphNode> map)
    {
        _connections.Clear();
        foreach (var other in source._connections)
            _connections.Add(map[other.Node].GetPort(other.Name)!);
    }
}
