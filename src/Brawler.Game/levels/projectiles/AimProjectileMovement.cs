using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>Flies straight at its target's point without turning the projectile; on along its forward direction once
/// the target is gone.</summary>
public sealed class AimProjectileMovement : ForwardProjectileMovement
{
    public AimProjectileMovement(ProjectileMovementConfig movementConfig, IProjectileTarget target)
        : base(movementConfig, target)
    {
    }

    protected override void OnUpdate() => Step();

    protected override void OnFixedUpdate()
    {
        var projectile = _projectile!;
        var position = projectile.Transform.Position;
        var toTarget = Target is { HasTarget: true } target ? target.Position - position : Vector3.Zero;
        var direction = toTarget.LengthSquared() > 0f ? Vector3.Normalize(toTarget) : projectile.Transform.Forward;
        CurrentVelocity = _movementConfig.speed * direction;
        NextPosition = position + CurrentVelocity;
        FindColliderInFront();
    }
}
