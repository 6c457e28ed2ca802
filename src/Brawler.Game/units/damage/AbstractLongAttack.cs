using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>
/// A unit's hit window: a trigger box armed with a record while a skill runs, hitting each unit that enters it
/// unless that unit was hit moments ago. Put it on its own child object so only its box reports entries.
/// </summary>
public abstract class AbstractLongAttack : UnitComponent, ILongAttack, ITriggerReceiver
{
    public const float MaxTimeSinceLastHit = 0.3f;

    private BoxCollider? collider;
    private DamageObject? lastDamage;

    public event Action<List<AbstractUnit>>? DamageSending;

    public BoxCollider Box => collider ??= GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();

    public bool IsArmed => lastDamage is not null;

    protected override void Awake()
    {
        Box.IsTrigger = true;
        Box.Enabled = false;
    }

    public void StartCheckHit(DamageObject? damage)
    {
        if (damage is null)
            return;
        lastDamage = damage;
        var depth = Unit?.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.HIT_Z_RANGE) ?? 0f;
        Box.Size = damage.collider.GetSize(1f, depth);
        Box.Center = damage.collider.GetPosition(Vector3.Zero, 1f, Vector3.UnitX);
        Box.Enabled = true;
    }

    public void StopCheckHit()
    {
        Box.Enabled = false;
        lastDamage = null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<AbstractUnit>() is { } unit && unit != Unit && Box.Enabled)
            Attack(unit);
    }

    public void Attack(AbstractUnit unit)
    {
        if (lastDamage is null || Unit?.CombatManager?.DamageSender is not { } sender)
            return;
        if (unit.CombatManager is { } combat && Time.ScaledTime - combat.lastHit.time <= MaxTimeSinceLastHit)
            return;
        var targets = new List<AbstractUnit> { unit };
        sender.SendDamage(new DamageObject(lastDamage), targets);
        DamageSending?.Invoke(targets);
    }
}
