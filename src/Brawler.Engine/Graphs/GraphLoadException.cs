namespace Brawler.Engine.Graphs;

/// <summary>A graph file that can't be loaded, with every problem found in it.</summary>
public sealed class GraphLoadException : Exception
{
    public GraphLoadException(string graph, IReadOnlyList<string> problems)
        : base("The graph " + graph + " can't be loaded: " + string.Join("; ", problems))
    {
        Graph = graph;
        Problems = problems;
    }

    public string Graph { get; }

    public IReadOnlyList<string> Problems { get; }
}
