using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Places the hit box of an area attack in front of its unit.</summary>
public static class CombatManagerUtility
{
    /// <summary>The box centre and half extents of the record's collider, scaled by the unit and as deep as its "hitZRange".</summary>
    public static void GetDamageArea(CombatManager combat, DamageObject damage, out Vector3 center, out Vector3 halfExtents)
    {
        var scale = combat.Transform.LocalScale.X;
        var anchor = combat.Transform.Position;
        var unit = combat.Unit;
        var facing = unit?.UnitAnimator is { } animator ? animator.Transform.Forward : combat.Transform.Forward;
        center = damage.collider.GetPosition(anchor, scale, facing);
        var depth = unit?.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.HIT_Z_RANGE) ?? 0f;
        halfExtents = damage.collider.GetSize(scale, depth) * 0.5f;
    }

    /// <summary>Writes every collider, triggers included, that overlaps the record's hit box on the unit's hit layers into a
    /// reused buffer, grown while it fills up; returns how many.</summary>
    public static int GetCollidersInDamageArea(CombatManager combat, DamageObject damage, ref Collider[] buffer)
    {
        if (combat.Unit is not { } unit)
            return 0;
        GetDamageArea(combat, damage, out var center, out var halfExtents);
        while (true)
        {
            var count = Physics.OverlapBoxNonAlloc(center, halfExtents, buffer, Quaternion.Identity, unit.HitLayerMask,
                QueryTriggerInteraction.Collide);
            if (count < buffer.Length)
                return count;
            buffer = new Collider[buffer.Length * 2];
        }
    }
}
