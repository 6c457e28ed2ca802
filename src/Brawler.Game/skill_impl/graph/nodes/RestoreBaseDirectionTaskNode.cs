namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Turns the model back straight along the unit's facing, after a free turn.</summary>
public sealed class RestoreBaseDirectionTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();

    public override string Description => "Поворачивает юнита в текущее направление";

    protected override void OnEnter()
    {
        if (unit?.Value?.Movement is { } movement)
            movement.SetDirection(movement.Direction);
    }
}
