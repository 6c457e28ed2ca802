using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Units.Core;

/// <summary>The player's combat hub: it fights the active enemies, and its skill answers reach the on-screen buttons.</summary>
public class PlayerCombatManager : CombatManager
{
    private InputPopupViewMediator? _inputPopupViewMediator;

    /// <summary>The on-screen controls' mediator; none where the unit is built without the battle screen.</summary>
    public void Construct(InputPopupViewMediator? inputPopupViewMediator = null) => _inputPopupViewMediator = inputPopupViewMediator;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_inputPopupViewMediator != null)
            SendSkillResponse += _inputPopupViewMediator.HandleResponse;
    }

    protected override void OnDisable()
    {
        if (_inputPopupViewMediator != null)
            SendSkillResponse -= _inputPopupViewMediator.HandleResponse;
        base.OnDisable();
    }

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
