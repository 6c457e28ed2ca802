using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.Levels;

/// <summary>Flies along the projectile's forward direction, turning toward its target while it has one, and stops
/// at a hittable unit's surface instead of passing through it between physics steps.</summary>
public class ForwardProjectileMovement : AbstractProjectileMovement
{
    protected ProjectileMovementConfig _movementConfig;
    private IProjectileTarget? _target;
    public Vector3 CurrentVelocity;

    public ForwardProjectileMovement(ProjectileMovementConfig movementConfig, IProjectileTarget? target)
    {
        _movementConfig = movementConfig;
        _target = target;
    }

    public override IProjectileTarget? Target => _target;

    /// <summary>Makes a kept flight a new one with the config and target, for its projectile to fly again.</summary>
    public void Refill(ProjectileMovementConfig movementConfig, IProjectileTarget? target)
    {
        _movementConfig = movementConfig;
        _target = target;
        _projectile = null;
        _isMove = false;
        NextPosition = Vector3.Zero;
        CurrentVelocity = Vector3.Zero;
    }

    public override void SetProjectile(Projectile projectile)
    {
        base.SetProjectile(projectile);
        projectile.SelectedTarget = _movementConfig.target;
    }

    public override void OnMoveStop()
    {
        base.OnMoveStop();
        CurrentVelocity = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        Step();
        if (_target is { HasTarget: true })
            AimToTarget();
        CurrentVelocity = _movementConfig.speed * _projectile!.Transform.Forward;
    }

    protected override void OnFixedUpdate()
    {
        NextPosition = _projectile!.Transform.Position + CurrentVelocity;
        FindColliderInFront();
    }

    /// <summary>Moves toward the next position by at most one frame of flight, never past it.</summary>
    protected void Step()
    {
        var transform = _projectile!.Transform;
        var position = transform.Position;
        var toNext = NextPosition - position;
        var distance = toNext.Length();
        var step = _movementConfig.speed * Time.DeltaTime;
        _projectile.MoveTo(distance <= step || distance == 0f ? NextPosition : position + toNext / distance * step);
    }

    protected void AimToTarget()
    {
        var transform = _projectile!.Transform;
        var look = _target!.Position - transform.Position;
        if (look.LengthSquared() == 0f)
            return;
        var fraction = Math.Min(_movementConfig.turnToTargetSpeed * Time.DeltaTime, 1f);
        transform.Rotation = Quaternion.Slerp(transform.Rotation, Rotations.LookRotation(Vector3.Normalize(look)), fraction);
    }

    protected void FindColliderInFront()
    {
        var projectile = _projectile!;
        var origin = projectile.Transform.Position;
        var length = Vector3.Distance(origin, NextPosition);
        if (length <= 0f)
            return;
        if (Physics.Raycast(origin, projectile.Transform.Forward, out var hit, length, LayerMask.DefaultRaycastLayers)
            && !projectile.CanReceiveDamage(hit.Collider) && projectile.GetHittableUnit(hit.Collider) is not null)
            NextPosition = hit.Point;
    }
}
