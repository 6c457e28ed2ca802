using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A long attack on an object that is not a unit; its owner's sender chain sends the hits.</summary>
public sealed class ObjectLongAttack : Behaviour, ILongAttack, ITriggerReceiver
{
    private float _maxTimeSinceLastHit = 1.2f;
    private BoxCollider? _collider;
    private DamageObject? _lastDamage;

    public event Action<List<AbstractUnit>>? DamageSending;

    /// <summary>The unit whose sender chain sends the hits; nothing is sent until it is set.</summary>
    public AbstractUnit? Unit { get; set; }

    public BoxCollider Box => _collider ??= GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();

    public void InitUnit(AbstractUnit unit) => Unit = unit;

    public void SetMaxTimeSinceLastHit(float seconds) => _maxTimeSinceLastHit = seconds;

    protected override void Awake()
    {
        Box.IsTrigger = true;
        Box.Enabled = false;
    }

    public void StartCheckHit(DamageObject? damage)
    {
        if (damage is null)
            return;
        _lastDamage = damage;
        Box.Size = damage.collider.GetSize(1f, damage.collider.size);
        Box.Center = damage.collider.GetPosition(Vector3.Zero, 1f, Vector3.UnitX);
        Box.Enabled = true;
    }

    public void StopCheckHit()
    {
        Box.Enabled = false;
        _lastDamage = null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<AbstractUnit>() is { } unit && unit != Unit && Box.Enabled)
            Attack(unit);
    }

    public void Attack(AbstractUnit unit)
    {
        if (_lastDamage is null || Unit?.CombatManager?.DamageSender is not { } sender)
            return;
        if (UnitUtility.IsUnitWasHitAlready(unit, _maxTimeSinceLastHit))
            return;
        var targets = new List<AbstractUnit> { unit };
        sender.SendDamage(new DamageObject(_lastDamage), targets);
        DamageSending?.Invoke(targets);
    }
}
