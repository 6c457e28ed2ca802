/*
 * Copies a unit's bone position and facing into vector variables on entry. The two outputs are
 * independent: a rig without the bone still yields the facing, and whatever cannot be read keeps
 * its old value.
 */
using System.Numerics;
using Brawler.Engine.Animation;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the bone's world position and the facing as (±1, 0, 0), each only when its variable is set.</summary>
public sealed class UnitParametersTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private Vector3SharedVariable? bonePosition = null;
    private Vector3SharedVariable? lookDirection = null;
    private HumanBone bone = HumanBone.Hips;

    public override string Description => "Получение данных о юните";

    protected override void OnEnter()
    {
        if (unit?.Value is not { } owner)
            return;
        if (bonePosition is not null && owner.UnitAnimator?.GetBone(bone) is { } boneTransform)
            bonePosition.Value = boneTransform.Position;
        // The direction's numeric value serves directly as x, so a facing of -1 gives (-1, 0, 0).
        if (lookDirection is not null && owner.Movement is { } movement)
            lookDirection.Value = new Vector3((int)movement.Direction, 0f, 0f);
    }
}
