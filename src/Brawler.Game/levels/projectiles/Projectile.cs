using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Levels;

/// <summary>
/// A pooled shot carrying its own copy of a damage record: it flies under its movement and hands the damage to the
/// units it touches, or to every unit in a sphere when it explodes. It keeps no memory of whom it hit.
/// </summary>
public sealed class Projectile : ProgressivePoolObject, ITriggerReceiver
{
    private const int MAX_OVERLAPS = 32;

    private DamageObject? _damage;
    public Rigidbody? _rigidbody;
    public Collider? _collider;
    private string _hitEffect = SpawnerConstants.HitEffect;
    private IProjectileMovement? _projectileMovement;
    private EffectsPoolsManger? _effectsPoolsManger;
    private bool _stopOnHit;
    private ExplodeNearTargetComponent? _explodeNearTarget;
    private readonly List<AbstractUnit> _target = new(1);
    private readonly Collider[] _overlaps = new Collider[MAX_OVERLAPS];
    private ForwardProjectileMovement? _keptFlight;
    private TransformProjectileTarget? _keptTarget;
    private DelayedPositionProjectileTarget? _keptPoint;

    /// <summary>When set, the only unit the projectile can hit.</summary>
    public AbstractUnit? SelectedTarget { get; set; }

    public bool MustHit { get; private set; } = true;

    public bool MustHitEnemy { get; private set; } = true;

    public string HitEffect => _hitEffect;

    public DamageObject? Damage => _damage;

    public IProjectileMovement? Movement => _projectileMovement;

    public void Construct(EffectsPoolsManger effectsPoolsManger) => _effectsPoolsManger = effectsPoolsManger;

    public Projectile SetDamage(DamageObject damage)
    {
        // A pooled projectile refills its own record: every hit it sends is copied by the sender.
        (_damage ??= new DamageObject()).CopyFrom(damage);
        if (!string.IsNullOrEmpty(_damage.effects.effect?.tag))
            _hitEffect = _damage.effects.effect.tag;
        MustHit = true;
        MustHitEnemy = true;
        return this;
    }

    /// <summary>The projectile's own flight along its forward, turning toward the target while it has one: refilled
    /// for every shot instead of a new flight and target each time. A pooled projectile flies one shot at a time.</summary>
    public ForwardProjectileMovement KeptFlight(ProjectileMovementConfig config, Transform? homingTarget) =>
        KeptFlight(config, homingTarget is null ? null : (_keptTarget ??= new TransformProjectileTarget(null)).Follow(homingTarget));

    /// <summary>The kept flight turning toward a point from a game time on.</summary>
    public ForwardProjectileMovement KeptFlight(ProjectileMovementConfig config, Vector3 point, float aimFrom) =>
        KeptFlight(config, (_keptPoint ??= new DelayedPositionProjectileTarget(point, true, aimFrom)).Aim(point, true, aimFrom));

    private ForwardProjectileMovement KeptFlight(ProjectileMovementConfig config, IProjectileTarget? target)
    {
        var flight = _keptFlight ??= new ForwardProjectileMovement(config, target);
        flight.Refill(config, target);
        return flight;
    }

    public Projectile SetHitConditions(bool mustHit, bool hitEnemy)
    {
        MustHit = mustHit;
        MustHitEnemy = hitEnemy;
        return this;
    }

    public Projectile SetMovement(IProjectileMovement? movement)
    {
        SelectedTarget = null;
        _projectileMovement = movement;
        movement?.SetProjectile(this);
        return this;
    }

    public Projectile SetExplosionEffect(string? tag)
    {
        if (!string.IsNullOrEmpty(tag))
            _hitEffect = tag;
        return this;
    }

    public void StartMovement(Vector3 position, Quaternion rotation, bool stopOnHit)
    {
        _stopOnHit = stopOnHit;
        Transform.SetPositionAndRotation(position, rotation);
        if (_collider is not null)
        {
            _collider.IsTrigger = true;
            _collider.Enabled = true;
        }
        _projectileMovement?.OnMoveStart();
    }

    /// <summary>Moves the projectile, its body with it so its trigger meets what it flies into.</summary>
    public void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        _rigidbody?.MovePosition(position);
    }

    public void StartMovement(Vector3 position, Vector3 direction, bool stopOnHit) =>
        StartMovement(position, Rotations.LookRotation(direction), stopOnHit);

    public void StartMovement() => StartMovement(Transform.Position, Transform.Rotation, true);

    /// <summary>The unit the collider belongs to when this projectile may hit it.</summary>
    public AbstractUnit? GetHittableUnit(Collider collider)
    {
        var unit = collider.GameObject.GetComponent<AbstractUnit>();
        if (SelectedTarget is not null)
            return ReferenceEquals(unit, SelectedTarget) ? unit : null;
        if (!MustHit || unit is null || _damage is null || ReferenceEquals(unit, _damage.inflictor))
            return null;
        if (unit.unitType == UnitType.Enemy && !MustHitEnemy)
            return null;
        return unit;
    }

    /// <summary>True for a weapon's collider, or for every collider while the projectile carries no damage.</summary>
    public bool CanReceiveDamage(Collider collider) => collider.GameObject.GetComponent<WeaponController>() is not null || _damage is null;

    /// <summary>Damages every hittable unit in the sphere, shows the hit effect and stops when it should.</summary>
    public void Explode(float splashRadius)
    {
        var count = Physics.OverlapSphereNonAlloc(Transform.Position, splashRadius, _overlaps, Physics.AllLayers, QueryTriggerInteraction.UseGlobal);
        for (var i = 0; i < count; i++)
        {
            if (GetHittableUnit(_overlaps[i]) is { } unit)
                SendDamage(unit);
        }
        if (_effectsPoolsManger?.RetrieveElement<EffectPoolableElement>(_hitEffect) is { } effect)
            effect.Transform.Position = Transform.Position;
        TryStopMovement();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (ExplodesNearTarget() || CanReceiveDamage(other) || GetHittableUnit(other) is not { } unit)
            return;
        SendDamage(unit);
        TryStopMovement();
    }

    public override void Reset()
    {
        if (_rigidbody is not null)
            _rigidbody.Velocity = Vector3.Zero;
        if (_collider is not null)
        {
            _collider.IsTrigger = false;
            _collider.Enabled = false;
        }
        _projectileMovement?.OnMoveStop();
        base.Reset();
    }

    protected override void Update() => _projectileMovement?.Tick();

    protected override void FixedUpdate() => _projectileMovement?.PhysicsTick();

    // Such a projectile damages only by exploding.
    private bool ExplodesNearTarget()
    {
        if (!EngineObject.IsAlive(_explodeNearTarget))
            _explodeNearTarget = GameObject.GetComponent<ExplodeNearTargetComponent>();
        return _explodeNearTarget is { Enabled: true };
    }

    private void SendDamage(AbstractUnit unit)
    {
        if (_damage?.inflictor is not { } inflictor || !EngineObject.IsAlive(inflictor) || ReferenceEquals(unit, inflictor))
            return;
        _target.Clear();
        _target.Add(unit);
        inflictor.CombatManager?.DamageSender?.SendDamage(_damage, _target);
    }

    private void TryStopMovement()
    {
        if (!_stopOnHit)
            return;
        _projectileMovement?.OnMoveStop();
        ReturnElement();
    }
}
