using Brawler.Engine.Animation;
using Brawler.Game.Levels;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A flight toward the target unit's bone at the node's own speeds, or straight on without a unit.</summary>
public sealed class ForwardProjectileMovementGeneratorTaskNode : AbstractProjectileMovementGeneratorTaskNode
{
    private float movementSpeed = 0f;
    private float rotateSpeed = 0f;
    private UnitSharedVariable? target = new();
    private HumanBone bone = HumanBone.Hips;

    public override IProjectileMovement Movement => TowardBone(movementSpeed, rotateSpeed, target?.Value, bone);
}
