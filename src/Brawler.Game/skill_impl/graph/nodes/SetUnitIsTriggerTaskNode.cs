/*
 * Sets the trigger flag on the unit's capsule on entry; a missing flag variable means false, and a
 * unit without a capsule is left alone.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

public sealed class SetUnitIsTriggerTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private BoolSharedVariable? isTrigger = new();

    public override string Description => "Изменяет свойство isTrigger у коллайдера";

    protected override void OnEnter()
    {
        if (unit?.Value?.Capsule is { } capsule)
            capsule.IsTrigger = isTrigger?.Value ?? false;
    }
}
