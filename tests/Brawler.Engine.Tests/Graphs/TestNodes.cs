using Brawler.Engine.Graphs;

namespace Brawler.Engine.Tests.Graphs;

/// <summary>A node with a flow input, two outputs and authored fields, one a list a copy must not share.</summary>
public sealed class StepNode : GraphNode
{
    public int count;
    private string _label = string.Empty;
    public List<int> values = new();

    public StepNode()
    {
        AddInput("input");
        AddOutput("next");
        AddOutput("interrupt");
    }

    public string Label
    {
        get => _label;
        set => _label = value;
    }

    protected override void OnCopied(GraphNode source) => values = new List<int>(values);
}

public sealed class TestFolder : GraphFolder
{
}

public static class TestKinds
{
    public static NodeKindRegistry Create() => new NodeKindRegistry()
        .Register("Step", static () => new StepNode())
        .Register("Folder", static () => new TestFolder());
}
