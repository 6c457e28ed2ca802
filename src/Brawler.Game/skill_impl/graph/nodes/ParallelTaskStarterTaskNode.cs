namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Starts the chain behind "parallel" beside the walk, which goes on along "next" at once.</summary>
public sealed class ParallelTaskStarterTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "Start parallel task";
    public const string PARALLEL = "parallel";

    public ParallelTaskStarterTaskNode()
    {
        Name = DEFAULT_NAME;
        AddOutput(PARALLEL);
    }

    public override string Description => "Запускает параллельную задачу";

    protected override void OnEnter()
    {
        if (GetOutputNode(PARALLEL) is { } first)
            Context?.StartParallelTask(first);
    }
}
