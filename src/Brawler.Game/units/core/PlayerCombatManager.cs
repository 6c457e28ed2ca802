using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Collections;

namespace Brawler.Game.Units.Core;

/// <summary>The player's combat hub: it fights the active enemies, and its skill answers reach the on-screen buttons.</summary>
public class PlayerCombatManager : CombatManager
{
    private InputPopupViewMediator? _inputPopupViewMediator;
    [NonSerialized] private readonly SnapshotList<AbstractUnit> _enemyAround = new();
    [NonSerialized] private readonly Action<int> _makeRoom;

    public PlayerCombatManager() => _makeRoom = _enemyAround.EnsureRoom;

    /// <summary>The on-screen controls' mediator; none where the unit is built without the battle screen.</summary>
    public void Construct(InputPopupViewMediator? inputPopupViewMediator = null) => _inputPopupViewMediator = inputPopupViewMediator;

    protected override void OnEnable()
    {
        base.OnEnable();
        _enemyAround.EnsureRoom(EnemyManager.enemyList.Count);
        EnemyManager.CrowdGrew += _makeRoom;
        if (_inputPopupViewMediator != null)
            SendSkillResponse += _inputPopupViewMediator.HandleResponse;
    }

    protected override void OnDisable()
    {
        EnemyManager.CrowdGrew -= _makeRoom;
        if (_inputPopupViewMediator != null)
            SendSkillResponse -= _inputPopupViewMediator.HandleResponse;
        base.OnDisable();
    }

    /// <summary>The active enemies, as a read-only snapshot handed out again while they stay the same.</summary>
    public override List<AbstractUnit> EnemyAround
    {
        get
        {
            var around = _enemyAround.Begin();
            foreach (var enemy in EnemyManager.enemyList)
            {
                if (EnemyManager.IsActive(enemy))
                    around.Add(enemy);
            }
            return _enemyAround.Commit();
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
