using Brawler.Engine.Animation;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Builds a fresh movement strategy for a projectile at every read.</summary>
public abstract class AbstractProjectileMovementGeneratorTaskNode : AbstractValueTaskNode
{
    public override string Description => "Генерирует правила движения пули";

    public abstract IProjectileMovement Movement { get; }

    /// <summary>Heads for the unit's bone while it exists, else flies straight; a unit binds the projectile to itself either way.</summary>
    protected static IProjectileMovement TowardBone(float speed, float rotateSpeed, AbstractUnit? unit, HumanBone bone)
    {
        var config = new ProjectileMovementConfig { speed = speed, turnToTargetSpeed = rotateSpeed, target = unit };
        var target = new TransformProjectileTarget(unit?.UnitAnimator?.GetBone(bone));
        return target.HasTarget ? new AimProjectileMovement(config, target) : new ForwardProjectileMovement(config, target);
    }
}
