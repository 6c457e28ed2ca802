using System.Globalization;

namespace Brawler.Engine.Graphs;

/// <summary>
/// An ordered list of nodes with connections between their ports and folders of nodes. A copy duplicates the nodes
/// with their fields, the connections between the copies and each node's folder, remapped to the copied folders.
/// </summary>
public class NodeGraph
{
    private List<GraphNode> _nodes = new();

    /// <summary>The graph's name, for messages.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The nodes in the order they were added; copies keep it.</summary>
    public IReadOnlyList<GraphNode> Nodes => _nodes;

    /// <summary>Adds the node; a node without an id gets one not yet used in this graph.</summary>
    public T AddNode<T>(T node) where T : GraphNode
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Graph is not null)
            throw new InvalidOperationException("The node " + node.Id + " already belongs to a graph");
        if (node.Id.Length == 0)
            node.Id = FreeId();
        else if (FindNode(node.Id) is not null)
            throw new InvalidOperationException("The graph " + Name + " already has a node " + node.Id);
        node.Graph = this;
        _nodes.Add(node);
        return node;
    }

    public GraphNode? FindNode(string id)
    {
        foreach (var node in _nodes)
        {
            if (node.Id == id)
                return node;
        }
        return null;
    }

    /// <summary>Connects an output port to an input port; earlier connections of either port stay first.</summary>
    public void Connect(NodePort output, NodePort input)
    {
        if (output.Direction != PortDirection.Output || input.Direction != PortDirection.Input)
            throw new ArgumentException("A connection runs from an output port to an input port");
        if (!ReferenceEquals(output.Node.Graph, this) || !ReferenceEquals(input.Node.Graph, this))
            throw new ArgumentException("Both ports must belong to nodes of this graph");
        output.AddConnection(input);
        input.AddConnection(output);
    }

    public void Disconnect(NodePort a, NodePort b)
    {
        a.RemoveConnection(b);
        b.RemoveConnection(a);
    }

    /// <summary>
    /// Puts the node in the folder (none: the top level). Its connections to nodes outside the folder move onto the
    /// folder's ports that stand for its ports, so the node's own ports keep only connections inside the folder.
    /// </summary>
    public void PutInFolder(GraphNode node, GraphFolder? folder)
    {
        if (!ReferenceEquals(node.Graph, this) || (folder is not null && !ReferenceEquals(folder.Graph, this)))
            throw new ArgumentException("The node and the folder must belong to this graph");
        for (var f = folder; f is not null; f = f.Folder)
        {
            if (ReferenceEquals(f, node))
                throw new ArgumentException("A folder can't sit inside itself");
        }
        node.Folder = folder;
        if (folder is null)
            return;
        foreach (var port in node.Ports)
        {
            for (var i = port.Connections.Count - 1; i >= 0; i--)
            {
                var other = port.Connections[i];
                if (ReferenceEquals(other.Node, folder))
                {
                    // A connection that crossed the border to this node now runs inside: make it direct again.
                    if (GraphFolder.TrySplitPortName(other.Name, out var innerPort, out var innerId) &&
                        FindNode(innerId)?.GetPort(innerPort) is { } inner)
                    {
                        Disconnect(port, other);
                        if (port.Direction == PortDirection.Input)
                            Connect(inner, port);
                        else
                            Connect(port, inner);
                    }
                    continue;
                }
                if (ReferenceEquals(other.Node.Folder, folder))
                    continue;
                Disconnect(port, other);
                var border = folder.BorderPort(port);
                if (port.Direction == PortDirection.Output)
                    Connect(border, other);
                else
                    Connect(other, border);
            }
        }
    }

    /// <summary>A deep copy: nodes (through their own copy hook), connections in order, folders remapped.</summary>
    public NodeGraph Copy()
    {
        var copy = (NodeGraph)MemberwiseClone();
        copy._nodes = new List<GraphNode>(_nodes.Count);
        var map = new Dictionary<GraphNode, GraphNode>(_nodes.Count, ReferenceEqualityComparer.Instance);
        foreach (var node in _nodes)
        {
            var nodeCopy = node.CopyUnlinked();
            nodeCopy.Graph = copy;
            copy._nodes.Add(nodeCopy);
            map.Add(node, nodeCopy);
        }
        foreach (var node in _nodes)
        {
            var nodeCopy = map[node];
            if (node.Folder is not null)
                nodeCopy.Folder = (GraphFolder)map[node.Folder];
            foreach (var port in node.Ports)
            {
                if (port.Direction != PortDirection.Output)
                    continue;
                var portCopy = nodeCopy.GetPort(port.Name)!;
                foreach (var other in port.Connections)
                {
                    var otherCopy = map[other.Node].GetPort(other.Name)!;
                    portCopy.AddConnection(otherCopy);
                    otherCopy.AddConnection(portCopy);
                }
            }
        }
        // Inputs were filled in the order of the outputs' walk; put them back in the order the source made them.
        foreach (var node in _nodes)
        {
            foreach (var port in node.Ports)
            {
                if (port.Direction == PortDirection.Input && port.Connections.Count > 1)
                    map[node].GetPort(port.Name)!.ReorderAs(port, map);
            }
        }
        copy.OnCopied(this);
        return copy;
    }

    /// <summary>Called on a fresh copy, whose own fields still share the source's objects, to duplicate what it owns.</summary>
    protected virtual void OnCopied(NodeGraph source)
    {
    }

    private string FreeId()
    {
        var n = _nodes.Count;
        string id;
        do
        {
            n++;
            id = "n" + n.ToString(CultureInfo.InvariantCulture);
        } while (FindNode(id) is not null);
        return id;
    }
}
