namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Equal by the first value's own equality, so values of different types differ; an absent value equals only an absent one.</summary>
public sealed class CompareTaskNode : CompareValuesTaskNode
{
    private SharedVariable? _value1 = null;
    private SharedVariable? _value2 = null;

    protected override bool ConditionResult()
    {
        var first = _value1?.GetValue();
        var second = _value2?.GetValue();
        return first?.Equals(second) ?? second is null;
    }
}
