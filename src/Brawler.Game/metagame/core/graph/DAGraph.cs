namespace Brawler.Game.Metagame.Core.Graph;

/// <summary>A directed acyclic graph; nodes compare by their own equality, never by hash.</summary>
public sealed class DAGraph<TNode> where TNode : DAGraph<TNode>.INode
{
    public interface INode
    {
        bool Equals(TNode x);
    }

    private readonly Dictionary<TNode, HashSet<TNode>> outgoingNeighbors = new(NodeComparer.Instance);
    private readonly Dictionary<TNode, HashSet<TNode>> incomingNeighbors = new(NodeComparer.Instance);

    // Roots are reported in the order the nodes became listed; a dictionary does not keep it after removals.
    private readonly List<TNode> listedOrder = new();

    public int NodesCount => outgoingNeighbors.Count;

    public void AddNode(TNode node, IEnumerable<TNode> outNodes)
    {
        AssertUtils.NotNull(node, "node");
        AssertUtils.NotNull(outNodes, "outNodes");
        var targets = outNodes.ToList();
        AssertUtils.IsValidArg(!ContainsNode(node), "node", "The provided node is already exists");
        AssertUtils.IsValidArg(!CausesCycle(node, targets), "node",
            "Adding this node with outgoing neighbors causes a cycle");

        outgoingNeighbors[node] = new HashSet<TNode>(targets, NodeComparer.Instance);
        List(node);
        foreach (var target in targets)
            List(target).Add(node);
    }

    public void RemoveNode(TNode node)
    {
        AssertUtils.NotNull(node, "node");
        AssertUtils.IsValidArg(ContainsNode(node), "node", "Node does not exist");

        foreach (var target in outgoingNeighbors[node])
            incomingNeighbors[target].Remove(node);
        foreach (var source in incomingNeighbors[node])
            outgoingNeighbors[source].Remove(node);

        outgoingNeighbors.Remove(node);
        incomingNeighbors.Remove(node);
        listedOrder.RemoveAt(listedOrder.FindIndex(listed => NodeComparer.Instance.Equals(listed, node)));
    }

    public bool CausesCycle(TNode node, IEnumerable<TNode> outNodes)
    {
        AssertUtils.NotNull(node, "node");
        AssertUtils.NotNull(outNodes, "outNodes");
        var targets = outNodes as ICollection<TNode> ?? outNodes.ToList();
        foreach (var target in targets)
            if (NodeComparer.Instance.Equals(target, node))
                return true;
        if (!incomingNeighbors.TryGetValue(node, out var sources) || sources.Count == 0)
            return false;

        foreach (var target in targets)
        foreach (var source in sources)
            if (PathExists(target, source))
                return true;
        return false;
    }

    public bool PathExists(TNode startNode, TNode endNode)
    {
        AssertUtils.NotNull(startNode, "startNode");
        AssertUtils.NotNull(endNode, "endNode");
        var queue = new Queue<TNode>();
        var visited = new HashSet<TNode>(NodeComparer.Instance) { startNode };
        queue.Enqueue(startNode);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            if (NodeComparer.Instance.Equals(current, endNode))
                return true;
            if (!outgoingNeighbors.TryGetValue(current, out var targets))
                continue;
            foreach (var target in targets)
                if (visited.Add(target))
                    queue.Enqueue(target);
        }

        return false;
    }

    public bool ContainsNode(TNode node) => outgoingNeighbors.ContainsKey(node);

    public List<TNode> GetRootNodes()
    {
        var roots = new List<TNode>();
        // A node only named as an out-node is left without incoming nodes when its last source is removed;
        // it is still not part of the graph, so it is no root.
        foreach (var node in listedOrder)
            if (incomingNeighbors[node].Count == 0 && ContainsNode(node))
                roots.Add(node);
        return roots;
    }

    /// <summary>The graph's own set: copy it before changing the graph.</summary>
    public IEnumerable<TNode> GetOutgoingNodes(TNode node) =>
        outgoingNeighbors.TryGetValue(node, out var targets) ? targets : Enumerable.Empty<TNode>();

    /// <summary>The graph's own set: copy it before changing the graph.</summary>
    public IEnumerable<TNode> GetIncomingNodes(TNode node) =>
        incomingNeighbors.TryGetValue(node, out var sources) ? sources : Enumerable.Empty<TNode>();

    private HashSet<TNode> List(TNode node)
    {
        if (incomingNeighbors.TryGetValue(node, out var sources))
            return sources;
        sources = new HashSet<TNode>(NodeComparer.Instance);
        incomingNeighbors[node] = sources;
        listedOrder.Add(node);
        return sources;
    }

    /// <summary>Same node when the first one's equality says so; every hash is 0, so lookups search linearly.</summary>
    public sealed class NodeComparer : IEqualityComparer<TNode>
    {
        public static readonly NodeComparer Instance = new();

        private NodeComparer()
        {
        }

        public bool Equals(TNode? x, TNode? y)
        {
            if (x is null || y is null)
                return x is null && y is null;
            return x.Equals(y);
        }

        public int GetHashCode(TNode obj) => 0;
    }
}
