namespace Brawler.Engine.Graphs;

/// <summary>A node of a graph: an id unique in its graph, a display name, named ports and the folder it sits in.</summary>
public abstract class GraphNode
{
    private List<NodePort> _ports = new();

    /// <summary>Unique within the graph; kept by copies, so names formed from it survive copying.</summary>
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public NodeGraph? Graph { get; internal set; }

    /// <summary>The folder holding this node, or none at the graph's top level.</summary>
    public GraphFolder? Folder { get; internal set; }

    public IReadOnlyList<NodePort> Ports => _ports;

    public NodePort? GetPort(string name)
    {
        foreach (var port in _ports)
        {
            if (port.Name == name)
                return port;
        }
        return null;
    }

    public NodePort? GetInputPort(string name) => GetPort(name) is { Direction: PortDirection.Input } port ? port : null;

    public NodePort? GetOutputPort(string name) => GetPort(name) is { Direction: PortDirection.Output } port ? port : null;

    protected NodePort AddInput(string name) => AddPort(name, PortDirection.Input);

    protected NodePort AddOutput(string name) => AddPort(name, PortDirection.Output);

    internal NodePort AddPort(string name, PortDirection direction)
    {
        if (GetPort(name) is not null)
            throw new InvalidOperationException("The node " + Id + " already has a port " + name);
        var port = new NodePort(this, name, direction);
        _ports.Add(port);
        return port;
    }

    /// <summary>A copy with the same fields and port names, unconnected and outside any graph.</summary>
    internal GraphNode CopyUnlinked()
    {
        var copy = (GraphNode)MemberwiseClone();
        copy._ports = new List<NodePort>(_ports.Count);
        foreach (var port in _ports)
            copy._ports.Add(new NodePort(copy, port.Name, port.Direction));
        copy.Graph = null;
        copy.Folder = null;
        copy.OnCopied(this);
        return copy;
    }

    /// <summary>Called on a fresh copy, whose fields still share the source's objects, to duplicate what it owns.</summary>
    protected virtual void OnCopied(GraphNode source)
    {
    }
}
