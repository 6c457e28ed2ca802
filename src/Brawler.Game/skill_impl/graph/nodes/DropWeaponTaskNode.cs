using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Takes the held weapon from the unit: destroyed, or dropped loose and pushed by the force.</summary>
public sealed class DropWeaponTaskNode : TwoSideSkillNode
{
    private BoolSharedVariable? destroy = new();
    private Vector3SharedVariable? dropDirection = new();
    private UnitSharedVariable? unit = new();

    public override string Description => "Снять оружие";

    protected override void OnEnter() =>
        unit?.Value?.Weapons?.DropCurrentWeapon(destroy?.Value ?? false, dropDirection?.Value ?? Vector3.Zero);
}
