namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Holds when both button states are the same.</summary>
public sealed class CompareButtonStateTaskNode : CompareValuesTaskNode
{
    private ButtonStateSharedVariable? value1 = new();
    private ButtonStateSharedVariable? value2 = new();

    protected override bool ConditionResult() => (value1?.Value ?? default) == (value2?.Value ?? default);
}
