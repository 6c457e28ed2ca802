/*
 * Branches the walk on two floats compared by the chosen operator, equality by default; a missing
 * variable counts as 0.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

public sealed class CompareFloatTaskNode : CompareValuesTaskNode
{
    private FloatSharedVariable? value1 = new();
    private FloatSharedVariable? value2 = new();
    private LogicOperator logicOperator = LogicOperator.Equal;

    protected override bool ConditionResult() => MathUtility.Compare(value1?.Value ?? 0f, value2?.Value ?? 0f, logicOperator);
}
