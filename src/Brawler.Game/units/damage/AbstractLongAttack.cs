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

    private readonly LongAttackBox box;

    protected AbstractLongAttack() => box = new LongAttackBox(this);

    public event Action<List<AbstractUnit>>? DamageSending;

    public BoxCollider Box => box.Box;

    public bool IsArmed => box.IsArmed;

    protected override void Awake() => box.Disarm();

    public void StartCheckHit(DamageObject? damage)
    {
        if (damage is null)
            return;
        box.Arm(damage, Unit?.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.HIT_Z_RANGE) ?? 0f);
    }

    public void StopCheckHit() => box.Stop();

    public void OnTriggerEnter(Collider other)
    {
        if (box.Entering(other, Unit) is { } unit)
            Attack(unit);
    }

    public void Attack(AbstractUnit unit)
    {
        if (box.Send(Unit, unit, MaxTimeSinceLastHit) is { } targets)
            DamageSending?.Invoke(targets);
    }
}
