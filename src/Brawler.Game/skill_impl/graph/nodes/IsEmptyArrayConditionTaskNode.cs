using System.Collections;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Holds for an empty list, and for a value that is absent or no list at all.</summary>
public sealed class IsEmptyArrayConditionTaskNode : ConditionTaskNode
{
    private SharedVariable? array = null;

    public override string Description => "Пустой ли миссив";

    protected override bool ConditionResult() => array?.GetValue() is not IList list || list.Count == 0;

    protected override bool IsAvailableToStart() => Next is not null;
}
