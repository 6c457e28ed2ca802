/*
 * Switches gravity on the unit's movement on entry; a missing flag variable means off, and a unit
 * without movement is left alone.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

public sealed class SetUnitGravityTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private BoolSharedVariable? isEnable = new();

    public override string Description => "Вкл-выкл гравитацию у юнита";

    protected override void OnEnter()
    {
        if (unit?.Value?.Movement is { } movement)
            movement.Gravity = isEnable?.Value ?? false;
    }
}
