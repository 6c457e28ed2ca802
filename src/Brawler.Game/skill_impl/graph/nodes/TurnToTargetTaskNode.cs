using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Faces the unit toward the target; at the same x it faces +1.</summary>
public sealed class TurnToTargetTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private UnitSharedVariable? target = new();

    public override string Description => "Поворачивает юнита в сторону цели";

    protected override void OnEnter()
    {
        if (unit?.Value is { Movement: { } movement } turner && target?.Value is { } looked)
            movement.SetDirection((DIRECTION)UnitUtility.DirToTarget(turner.Transform, looked.Transform));
    }
}
