namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Stops every side chain this run of the graph started.</summary>
public sealed class StopParallelTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "Stop all parallel";

    public StopParallelTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Остановить выполнение параллельных нод";

    protected override void OnEnter() => Context?.StopParallelTasks();
}
