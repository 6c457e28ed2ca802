/*
 * Cycles between walking to a random point and standing there for a drawn delay. InitAction picks
 * the point and switches to Move, arrival sets nextMovementTime and switches to Stay, and
 * StayAction calls InitAction again once that time has come. The cycle has no end of its own in
 * this class. Subclasses can replace both actions, but a new InitAction must set the state and the
 * point itself.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>Wanders near the target: walk to a random point, stay a moment, pick the next.</summary>
public class RandomMoveStrategy : AbstractEnemyMoveStrategy
{
    protected MoveState state = MoveState.Init;
    protected readonly WaitTacticSettings.MoveRandomSettings settings;
    protected Vector3 targetPoint;
    protected float nextMovementTime;

    public RandomMoveStrategy(EnemyController enemy, WaitTacticSettings.MoveRandomSettings settings, bool madeAhead = false)
        : base(enemy, settings, madeAhead) => this.settings = settings;

    protected override void OnReset()
    {
        state = MoveState.Init;
        targetPoint = default;
        nextMovementTime = 0f;
    }

    public Vector3 TargetPoint => targetPoint;

    protected override void OnMove()
    {
        switch (state)
        {
            case MoveState.Init:
                InitAction();
                break;
            case MoveState.Move:
                if (MoveTo(targetPoint, settings.moveSpeed))
                {
                    nextMovementTime = Time.ScaledTime + GameRandom.Shared.Range(settings.stayDelay.X, settings.stayDelay.Y);
                    state = MoveState.Stay;
                }
                break;
            default:
                StayAction();
                break;
        }
    }

    protected virtual void InitAction()
    {
        state = MoveState.Move;
        var random = GameRandom.Shared;
        var direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        // Normalizing a zero vector would give NaN, so that draw becomes a step along X. Other
        // draws keep only their direction, and the distance is moveRadius.
        direction = direction == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(direction);
        var position = enemy.Transform.Position;
        var point = ClampIntoArena(position + new Vector3(direction.X, 0f, direction.Y) * settings.moveRadius);
        // Keeps the point within xAxisBorder of the target on X: with a target at 10 and a border
        // of 4, a point at 17 becomes 14 and one at 12 stays.
        if (Target is { } target && MathF.Abs(point.X - target.Transform.Position.X) > settings.xAxisBorder)
            point.X = target.Transform.Position.X + MathF.Sign(point.X - target.Transform.Position.X) * settings.xAxisBorder;
        // Restores the enemy's own height, whatever the clamp did to Y.
        targetPoint = point with { Y = position.Y };
    }

    protected virtual void StayAction()
    {
        Stand();
        if (Time.ScaledTime >= nextMovementTime)
            InitAction();
    }
}
