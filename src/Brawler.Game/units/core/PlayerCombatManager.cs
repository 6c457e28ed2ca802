using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Units.Core;

/// <summary>The player's combat hub: it fights the active enemies.</summary>
public class PlayerCombatManager : CombatManager
{
    public override List<AbstractUnit> EnemyAround
    {
        get
        {
            var around = new List<AbstractUnit>(EnemyManager.enemyList.Count);
            foreach (var enemy in EnemyManager.enemyList)
            {
                if (EnemyManager.IsActive(enemy))
                    around.Add(enemy);
            }
            return around;
        }
    }

    /// <summary>The distance to the nearest faced enemy's capsule, or the largest finite float when it faces none.</summary>
    public override float MinDistanceToTarget()
    {
        var closest = float.MaxValue;
        if (Unit is not { } player)
            return closest;
        foreach (var enemy in EnemyAround)
        {
            if (!UnitUtility.IsFacingToTarget(player, enemy.GameObject))
                continue;
            closest = MathF.Min(closest, UnitUtility.DistanceToUnitCollider(player, enemy));
        }
        return closest;
    }
}
