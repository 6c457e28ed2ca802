using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>An enemy's combat hub: its target is the one unit it attacks; a hit tells its tree and may wake it up.</summary>
public class EnemyCombatManager : CombatManager
{
    private readonly List<AbstractUnit> _enemyAround = new(1);
    private EnemyController? enemy;

    public EnemyController? Enemy => enemy ??= GetComponent<EnemyController>();

    public override List<AbstractUnit> EnemyAround
    {
        get
        {
            _enemyAround.Clear();
            if (Enemy?.UnitTarget is { } target)
                _enemyAround.Add(target);
            return _enemyAround;
        }
    }

    public override void Ready()
    {
        Unit?.UnitAnimator?.Defend(false, -1);
        base.Ready();
    }

    public override void HandleHit()
    {
        base.HandleHit();
        if (Enemy is not { } self)
            return;
        self.BehaviourProvider?.TakeHit();
        if (self.Tactic == ENEMYTACTIC.WAITFORENGAGE)
            EnemyManager.setAgressive(self);
    }

    public override float MinDistanceToTarget() => Enemy?.Distance ?? float.MaxValue;
}
