using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Casts a ray from the unit's middle along its model's forward and writes the first unit among the hits, in the
/// order the query gives them; with none the target stays as it was.
/// </summary>
public sealed class GetForwardTargetTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private FloatSharedVariable? distance = new();
    private LayerMask layer = LayerMask.Everything;
    private UnitSharedVariable? outputTarget = new();

    public override string Description => "Поворачивает юнита в сторону цели";

    protected override void OnEnter()
    {
        if (unit?.Value is not { } caster || outputTarget is null)
            return;
        var height = caster.Capsule?.Height ?? 0f;
        var start = caster.Transform.Position + Vector3.UnitY * (height * 0.5f * caster.Transform.LocalScale.Y);
        var forward = caster.UnitAnimator?.Transform.Forward ?? caster.Transform.Forward;
        if (FirstUnit(Physics.RaycastAll(start, forward, distance?.Value ?? 0f, layer.Value)) is { } found)
            outputTarget.Value = found;
    }

    internal static AbstractUnit? FirstUnit(RaycastHit[] hits)
    {
        foreach (var hit in hits)
        {
            if (hit.Collider.GameObject.GetComponent<AbstractUnit>() is { } hitUnit)
                return hitUnit;
        }
        return null;
    }
}
