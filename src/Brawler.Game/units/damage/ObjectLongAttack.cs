using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A long attack on an object that is not a unit; its owner's sender chain sends the hits.</summary>
public sealed class ObjectLongAttack : Behaviour, ILongAttack, ITriggerReceiver
{
    private readonly LongAttackBox _box;
    private float _maxTimeSinceLastHit = 1.2f;

    public ObjectLongAttack() => _box = new LongAttackBox(this);

    public event Action<List<AbstractUnit>>? DamageSending;

    /// <summary>The unit whose sender chain sends the hits; nothing is sent until it is set.</summary>
    public AbstractUnit? Unit { get; set; }

    public BoxCollider Box => _box.Box;

    public void InitUnit(AbstractUnit unit) => Unit = unit;

    public void SetMaxTimeSinceLastHit(float seconds) => _maxTimeSinceLastHit = seconds;

    protected override void Awake() => _box.Disarm();

    public void StartCheckHit(DamageObject? damage)
    {
        if (damage is null)
            return;
        _box.Arm(damage, damage.collider.size);
    }

    public void StopCheckHit() => _box.Stop();

    public void OnTriggerEnter(Collider other)
    {
        if (_box.Entering(other, Unit) is { } unit)
            Attack(unit);
    }

    public void Attack(AbstractUnit unit)
    {
        if (_box.Send(Unit, unit, _maxTimeSinceLastHit) is { } targets)
            DamageSending?.Invoke(targets);
    }
}
