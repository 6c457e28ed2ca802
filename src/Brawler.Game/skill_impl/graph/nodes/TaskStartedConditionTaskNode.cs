namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Holds while the node on "trueResult" runs, so the walk joins that node then and takes "falseResult" otherwise.</summary>
public sealed class TaskStartedConditionTaskNode : ConditionTaskNode
{
    public override string Description => "Запущена ли выбранная задача";

    protected override bool ConditionResult() => GetOutputNode(TRUE_RESULT) is { IsRunning: true };

    protected override bool IsAvailableToStart() => Next is not null;
}
