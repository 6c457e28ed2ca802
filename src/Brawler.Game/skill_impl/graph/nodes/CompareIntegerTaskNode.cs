namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Compares as single-precision floats, so integers beyond 2^24 may compare equal although they differ.</summary>
public sealed class CompareIntegerTaskNode : CompareValuesTaskNode
{
    private IntSharedVariable? value1 = new();
    private IntSharedVariable? value2 = new();
    private LogicOperator logicOperator = LogicOperator.Equal;

    protected override bool ConditionResult() => MathUtility.Compare(value1?.Value ?? 0, value2?.Value ?? 0, logicOperator);
}
