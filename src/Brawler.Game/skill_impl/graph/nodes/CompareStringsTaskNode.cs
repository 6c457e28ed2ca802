namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Ordinal, case-sensitive; an absent text equals only an absent one.</summary>
public sealed class CompareStringsTaskNode : CompareValuesTaskNode
{
    private StringSharedVariable? _value1 = new();
    private StringSharedVariable? _value2 = new();

    protected override bool ConditionResult() => string.Equals(_value1?.Value, _value2?.Value, StringComparison.Ordinal);
}
