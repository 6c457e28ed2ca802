using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>The timed frame of every waiting move: started on its first step, succeeded when its time is up.</summary>
public abstract class AbstractEnemyMoveStrategy : IEnemyMoveStrategy
{
    protected const float STOP_RADIUS = 0.3f;

    protected readonly EnemyController enemy;
    protected readonly EnemyMovement? movement;
    protected SkillStatus _status = SkillStatus.Inactive;
    protected float startTime;
    protected float completeTime;
    protected float duration;
    protected readonly bool lookAtTarget;
    private readonly WaitTacticSettings.MoveSettings? _lengths;

    protected AbstractEnemyMoveStrategy(EnemyController enemy, float duration, bool lookAtTarget)
    {
        this.enemy = enemy;
        movement = enemy.Movement as EnemyMovement;
        this.duration = duration;
        this.lookAtTarget = lookAtTarget;
    }

    /// <summary>A move whose length is drawn from the settings, anew on every <see cref="Reset"/>; one made ahead of
    /// its first use draws it only when first reset, so making it draws nothing.</summary>
    protected AbstractEnemyMoveStrategy(EnemyController enemy, WaitTacticSettings.MoveSettings settings, bool madeAhead = false)
        : this(enemy, madeAhead ? 0f : settings.Duration, settings.lookAtTarget)
    {
        _lengths = settings;
        MadeAhead = madeAhead;
    }

    /// <summary>Made before its first use, so everything drawn or looked up for a use is taken at its reset.</summary>
    protected bool MadeAhead { get; }

    /// <summary>Makes the move as it was when made, its length drawn again, so an enemy reuses one move of each kind.</summary>
    public void Reset()
    {
        _status = SkillStatus.Inactive;
        startTime = 0f;
        completeTime = 0f;
        if (_lengths is not null)
            duration = _lengths.Duration;
        OnReset();
    }

    protected virtual void OnReset()
    {
    }

    public SkillStatus Status => _status;

    public bool IsFinished => _status is SkillStatus.Failed or SkillStatus.Success;

    public virtual void Start()
    {
        _status = SkillStatus.Running;
        startTime = Time.ScaledTime;
        completeTime = startTime + duration;
        OnStart();
    }

    public void Stop()
    {
        if (enemy.Movement is { CanMoveInState: true } unitMovement)
            unitMovement.StopMove();
    }

    public void Move()
    {
        if (_status == SkillStatus.Inactive)
        {
            Start();
            return;
        }
        if (Time.ScaledTime >= completeTime)
            _status = SkillStatus.Success;
        OnMove();
        if (lookAtTarget)
            enemy.LookAtTarget();
    }

    protected abstract void OnMove();

    protected virtual void OnStart()
    {
    }

    protected Units.Core.AbstractUnit? Target => enemy.UnitTarget;

    protected bool TargetOnGround => Target?.Movement is { IsOnGround: true };

    protected void Stand() => enemy.MoveToDirection(Vector3.Zero, false, -1f);

    protected void StopMoving() => enemy.Movement?.StopMove();

    protected bool MoveTo(Vector3 point, float speed, bool isRun = false) =>
        movement is not null && movement.MoveToPoint(point, speed, STOP_RADIUS, isRun);

    /// <summary>The point with x and z clamped into the arena inset by the enemy's radius.</summary>
    protected Vector3 ClampIntoArena(Vector3 point)
    {
        var radius = enemy.CapsuleScaledRadius;
        var (minX, maxX) = enemy.HorizontalRange;
        var (minZ, maxZ) = enemy.VerticalRange;
        return new Vector3(Math.Clamp(point.X, minX + radius, MathF.Max(minX + radius, maxX - radius)), point.Y,
            Math.Clamp(point.Z, minZ + radius, MathF.Max(minZ + radius, maxZ - radius)));
    }
}
