using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Branches on a flag; it launches whenever the branch it selects is connected.</summary>
public sealed class BoolConditionTaskNode : ConditionTaskNode
{
    private BoolSharedVariable? value = new();
    private bool notOperator = false;

    public override string Description => "Выполняет следующую задачу в зависимости от значения переменной";

    public override IEnumerator OnUpdate() => EmptyRoutine.Instance;

    protected override bool ConditionResult() => (value?.Value ?? false) != notOperator;

    protected override bool IsAvailableToStart() => Next is not null;
}
