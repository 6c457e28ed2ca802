namespace Brawler.Engine.Graphs;

/// <summary>The node kinds a graph file may name; a file never names a type, only one of these kinds.</summary>
public sealed class NodeKindRegistry
{
    private readonly Dictionary<string, Func<GraphNode>> _make = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _kindOf = new();

    public NodeKindRegistry Register<T>(string kind, Func<T> make) where T : GraphNode
    {
        _make.Add(kind, make);
        _kindOf.Add(typeof(T), kind);
        return this;
    }

    public IReadOnlyCollection<string> Kinds => _make.Keys;

    /// <summary>A new node of the kind, or none for a kind not registered.</summary>
    public GraphNode? Create(string kind) => _make.TryGetValue(kind, out var make) ? make() : null;

    /// <summary>The kind a node was registered under, or none.</summary>
    public string? KindOf(GraphNode node) => _kindOf.GetValueOrDefault(node.GetType());
}
