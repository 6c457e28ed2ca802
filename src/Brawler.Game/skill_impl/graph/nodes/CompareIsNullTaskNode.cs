namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Holds when the value is absent, or present with "not" set.</summary>
public sealed class CompareIsNullTaskNode : CompareValuesTaskNode
{
    private SharedVariable? value = null;
    private BoolSharedVariable? not = new();

    public override string Description => "Проверка значения на null";

    protected override bool ConditionResult() => (value?.GetValue() is null) != (not?.Value ?? false);
}
