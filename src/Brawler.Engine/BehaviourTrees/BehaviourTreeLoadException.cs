namespace Brawler.Engine.BehaviourTrees;

/// <summary>A tree file that cannot be loaded; the message names the file and the node.</summary>
public sealed class BehaviourTreeLoadException : Exception
{
    public BehaviourTreeLoadException(string source, string node, string problem)
        : base(source + ": node \"" + node + "\": " + problem)
    {
        Source = source;
        Node = node;
    }

    public new string Source { get; }

    public string Node { get; }
}
