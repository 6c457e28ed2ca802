/*
 * Keeps the state flights share and gates their steps: after SetProjectile and OnMoveStart, Tick
 * and PhysicsTick pass on to OnUpdate and OnFixedUpdate until OnMoveStop or the projectile's end.
 */
using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A flight that advances only while started and while its projectile exists.</summary>
public abstract class AbstractProjectileMovement : IProjectileMovement
{
    protected Projectile? _projectile;
    public Vector3 NextPosition;
    protected bool _isMove;

    public abstract IProjectileTarget? Target { get; }

    public virtual void SetProjectile(Projectile projectile) => _projectile = projectile;

    public virtual void OnMoveStart()
    {
        // A start at the current place keeps a frame that comes before the first physics step from
        // moving toward an old point.
        if (_projectile is not null)
            NextPosition = _projectile.Transform.Position;
        _isMove = true;
    }

    public virtual void OnMoveStop() => _isMove = false;

    public void Tick()
    {
        if (_isMove && EngineObject.IsAlive(_projectile))
            OnUpdate();
    }

    public void PhysicsTick()
    {
        if (_isMove && EngineObject.IsAlive(_projectile))
            OnFixedUpdate();
    }

    protected abstract void OnUpdate();

    protected abstract void OnFixedUpdate();
}
