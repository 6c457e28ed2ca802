using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>An enemy's combat hub: the hero is the one unit it attacks.</summary>
public class EnemyCombatManager : CombatManager
{
    private readonly List<AbstractUnit> _enemyAround = new(1);
    private PlayerController? _player;

    public override List<AbstractUnit> EnemyAround
    {
        get
        {
            if (_player is null || _player.IsDestroyed)
                _player = EngineObject.FindObjectOfType<PlayerController>();
            _enemyAround.Clear();
            if (_player is not null)
                _enemyAround.Add(_player);
            return _enemyAround;
        }
    }

    public override float MinDistanceToTarget()
    {
        var around = EnemyAround;
        return around.Count == 0 || Unit is not { } self ? float.MaxValue : UnitUtility.DistanceToUnitCollider(self, around[0]);
    }
}
