using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Units.Core;

/// <summary>Facing and direction tests between units.</summary>
public static class UnitUtility
{
    /// <summary>-1 when the transform is right of the target, else +1.</summary>
    public static int DirToTarget(Transform transform, Transform target) =>
        transform.Position.X > target.Position.X ? -1 : 1;

    public static int DirToTarget(AbstractUnit unit, AbstractUnit target) => DirToTarget(unit.Transform, target.Transform);

    /// <summary>True when the object lies on the side the unit faces; false at equal x.</summary>
    public static bool IsFacingToTarget(AbstractUnit unit, GameObject target)
    {
        var unitX = unit.Transform.Position.X;
        var targetX = target.Transform.Position.X;
        var facing = unit.Movement is null ? (int)DIRECTION.Right : (int)unit.Movement.Direction;
        return (targetX > unitX && facing == 1) || (targetX < unitX && facing == -1);
    }

    /// <summary>True when the unit's last counted hit is at most the window ago in game time.</summary>
    public static bool IsUnitWasHitAlready(AbstractUnit unit, float window) =>
        unit.CombatManager is { } combat && Time.ScaledTime - combat.lastHit.time <= window;

    /// <summary>The distance between the two units' positions less both capsule radii; negative when they overlap.</summary>
    public static float DistanceToUnitCollider(AbstractUnit unit, AbstractUnit target) =>
        Vector3.Distance(unit.Transform.Position, target.Transform.Position) - unit.CapsuleScaledRadius - target.CapsuleScaledRadius;
}
