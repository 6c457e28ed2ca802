/*
 * Picks a target for web skills from the enemies around a unit. FindTarget turns the range
 * relative to the unit into world X bounds, and FindTargetInRange filters by those bounds, the
 * arena and the enemy's state, then keeps the smallest depth difference. It holds no state and
 * returns null when nothing qualifies.
 */
using System.Numerics;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>Finds the enemy nearest in depth inside a horizontal window laid along the anchor's facing and inside
/// the arena; depth only ranks, it never excludes.</summary>
public static class WebTargetFinder
{
    public static AbstractUnit? FindTarget(AbstractUnit anchorUnit, Vector2 findRange, Vector2 stageRange)
    {
        if (anchorUnit.CombatManager?.EnemyAround is not { } targets)
            return null;
        var d = TargetGeometry.Facing(anchorUnit);
        var x = anchorUnit.Transform.Position.X;
        // For a unit at X 10 and a range of 1 to 6, facing 1 gives 11 to 16 and facing -1 gives 9
        // to 4. The bounds may thus be reversed, which Within allows for.
        var validRange = new Vector2(x + findRange.X * d, x + findRange.Y * d);
        return FindTargetInRange(anchorUnit, targets, validRange, stageRange);
    }

    private static AbstractUnit? FindTargetInRange(AbstractUnit anchorUnit, List<AbstractUnit> targets, Vector2 validRange,
        Vector2 stageRange)
    {
        AbstractUnit? best = null;
        var bestDepth = float.MaxValue;
        var z = anchorUnit.Transform.Position.Z;
        for (var i = 0; i < targets.Count; i++)
        {
            var candidate = targets[i];
            var position = candidate.Transform.Position;
            if (!Within(position.X, validRange) || !Within(position.X, stageRange) || !IsTargetStateValid(candidate))
                continue;
            var depth = MathF.Abs(position.Z - z);
            // The strict comparison keeps the earlier enemy in the list when two are equally deep.
            if (depth < bestDepth)
            {
                bestDepth = depth;
                best = candidate;
            }
        }
        return best;
    }

    private static bool Within(float x, Vector2 bounds) => MathF.Min(bounds.X, bounds.Y) <= x && x <= MathF.Max(bounds.X, bounds.Y);

    /// <summary>
    /// A missing stats manager or state yields null and is rejected along with dead and downed
    /// enemies.
    /// </summary>
    private static bool IsTargetStateValid(AbstractUnit unit) =>
        unit.StatsManager?.State?.State is not (null or UNITSTATE.DEATH or UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED
            or UNITSTATE.GROUNDHIT);
}
