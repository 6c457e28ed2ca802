using Brawler.Engine.Animation;
using Brawler.Game.Levels;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A flight toward the target unit's bone at the speeds of its variables, or straight on without a unit.</summary>
public sealed class ToUnitProjectileMovementGeneratorTaskNode : AbstractProjectileMovementGeneratorTaskNode
{
    private FloatSharedVariable? movementSpeed = new();
    private FloatSharedVariable? rotateSpeed = new();
    private UnitSharedVariable? target = new();
    private HumanBone bone = HumanBone.Hips;

    public override IProjectileMovement Movement =>
        TowardBone(movementSpeed?.Value ?? 0f, rotateSpeed?.Value ?? 0f, target?.Value, bone);
}
