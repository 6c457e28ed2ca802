/*
 * Brings the enemy to its skill's distance from the target, a step per update, and returns Running
 * until it is there. The moveToValidRange flag selects one of two modes: approaching the band, or
 * backing away in a direction fixed when that mode begins. ContainsValidPosition switches between
 * them: a failed check starts the retreat, a passed one ends it, and the next update approaches
 * again.
 */
using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>
/// Walks into the band of collider distance from the target; when the spot beyond the target lies outside the arena it
/// first backs away toward open ground. Waits while the target is in the air.
/// </summary>
public sealed class MoveToValidDistanceAction : BehaviourTask
{
    public BlackboardVariable<EnemyController?> unit = new(string.Empty);
    public BlackboardVariable<AbstractUnit?> target = new(string.Empty);
    public BlackboardVariable<Vector2> validDistance = new(string.Empty);
    public BlackboardVariable<bool> isRangeAttak = new(string.Empty);

    private Vector3 runAwayDirection;
    private bool moveToValidRange = true;

    public override void OnReset() => moveToValidRange = true;

    public override NodeStatus OnUpdate()
    {
        if (unit.Value is not { } enemy || target.Value is not { } goal)
            return NodeStatus.Failure;
        if (goal.Movement is not { IsOnGround: true })
            return NodeStatus.Running;
        var range = validDistance.Value;
        var run = enemy.Movement?.move.runByDefaultAtSkill ?? false;
        if (moveToValidRange)
        {
            if (enemy.ContainsValidPosition(range, enemy.UnitTarget))
            {
                // X is the near edge and the second argument is the band's width: a range of (2,
                // 3) passes 2 and 1.
                var inPlace = enemy.WalkTo(range.X, range.Y - range.X, run, -1f, true);
                if (inPlace && !TooFarInDepth(enemy))
                {
                    enemy.Movement?.StopMove();
                    return NodeStatus.Success;
                }
                enemy.LookAtTarget();
                return NodeStatus.Running;
            }
            moveToValidRange = false;
            var (minZ, maxZ) = enemy.VerticalRange;
            var z = goal.Transform.Position.Z;
            // X points from the target to the enemy. Z is 1 only when the target is nearer to
            // maxZ: with depths 0 to 10 and the target at 3, 3 > 7 fails and z is -1.
            runAwayDirection = new Vector3(enemy.Transform.Position.X > goal.Transform.Position.X ? 1f : -1f, 0f,
                MathF.Abs(z - minZ) > MathF.Abs(z - maxZ) ? 1f : -1f);
            return NodeStatus.Running;
        }
        if (!enemy.ContainsValidPosition(range, enemy.UnitTarget))
            enemy.MoveToDirection(runAwayDirection, run, -1f);
        else
            moveToValidRange = true;
        return NodeStatus.Running;
    }

    /// <summary>
    /// Ranged attacks ignore depth; others must also be within AttackZRange.
    /// </summary>
    private bool TooFarInDepth(EnemyController enemy) => enemy.ZAxisDistance > enemy.AttackZRange && !isRangeAttak.Value;
}
