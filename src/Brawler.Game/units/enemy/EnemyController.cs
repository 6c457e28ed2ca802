using Brawler.Engine.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Units.Enemy;

/// <summary>An enemy or boss: registered with the enemy registry while alive, dies at no health and can be revived.</summary>
public class EnemyController : AbstractUnit
{
    public bool isBoss;

    public ENEMYTACTIC tactic = ENEMYTACTIC.ENGAGE;

    private JObject? _settings;

    /// <summary>The behaviour settings from the preset, as authored.</summary>
    public JObject? Settings => _settings;

    public void SetSettings(JObject? settings) => _settings = settings;

    public override Transform? Target => EnemyManager.PlayerIsDead ? null : CombatManager?.EnemyAround is { Count: > 0 } around ? around[0].Transform : null;

    protected override void OnEnable()
    {
        if (!EnemyManager.enemyList.Contains(this))
            EnemyManager.enemyList.Add(this);
    }

    protected override void OnDestroy() => EnemyManager.enemyList.Remove(this);

    public override void RequestDeath()
    {
        if (GetComponent<HealthSystem>() is { CurrentHp: > 0f })
            return;
        Death();
    }

    public override void StopDeathRequest()
    {
    }

    public override void Death()
    {
        if (StatsManager is not { } stats || stats.IsDead)
            return;
        GetComponent<LootDropper>()?.Drop();
        stats.IsDead = true;
        IsActive = false;
        CombatManager?.ReactionManager?.InterruptAll();
        Movement?.StopMove();
        if (State is { } state)
            state.State = UNITSTATE.DEATH;
        UnitAnimator?.Death(true, CombatManager?.lastHit.deathId ?? -1);
        UnitUtils.UseIgnoreRaycastLayer(this);
        ReceiveDeath();
        EnemyManager.Death(this);
    }

    public override void Revive()
    {
        if (StatsManager is not { IsDead: true } stats)
            return;
        if (GetComponent<HealthSystem>() is { } health)
            health.AddHealth(health.MaxHp);
        stats.IsDead = false;
        UnitUtils.RestoreLayer(this);
        UnitAnimator?.Death(false, -1);
        IsActive = true;
        CombatManager?.Ready();
    }

    public override void ResetState()
    {
        Movement?.StopMove();
        CombatManager?.Ready();
    }
}
