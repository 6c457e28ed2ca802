using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.App.Services;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Units.Core;

/// <summary>
/// The root of every fighting unit: its type, its cached parts, its counted properties, the states that allow
/// defending, moving, attacking and being hit, the layers its hits reach, and the death and revive contract.
/// </summary>
public abstract class AbstractUnit : Behaviour, IDamagable<DamageObject>, ICoroutineRunner, ICollisionReceiver, ITriggerReceiver
{
    public event Action<AbstractUnit>? OnUnitDeath;

    public UnitType unitType;

    public LayerMask CollisionLayer;

    private bool _isActive;
    private AbstractMovement? movement;
    private CombatManager? combat;
    private UnitState? state;
    private UnitStatsManager? statsManager;
    private AbstractUnitAnimator? unitAnimator;
    private CapsuleCollider? capsule;
    private Rigidbody? rb;
    private WeaponsManager? weapons;

    /// <summary>Raised with the other object on every physical contact that begins.</summary>
    public Action<GameObject>? CollisionInvoked;

    /// <summary>Raised with the other object on every trigger overlap that begins.</summary>
    public Action<GameObject>? TriggerInvoked;

    public readonly List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN };

    public readonly List<UNITSTATE> MovementStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.LAND, UNITSTATE.DEFEND,
    };

    public readonly List<UNITSTATE> AttackStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.DEFEND,
    };

    public readonly List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.WALK, UNITSTATE.RUN,
        UNITSTATE.KNOCKDOWNGROUNDED,
    };

    public readonly List<UnitProperty> NonHitableProperties = new()
    {
        UnitProperty.Dead, UnitProperty.FlyDown, UnitProperty.StandUp, UnitProperty.Laying,
    };

    private IGameBordersService? _gameBordersService;

    private readonly UnitProperties _properties = new();

    public LayerMask HitLayerMask;

    public void Construct(IGameBordersService gameBordersService) => _gameBordersService = gameBordersService;

    public IGameBordersService? GameBordersService => _gameBordersService;

    public IUnitProperties Properties => _properties;

    public AbstractMovement? Movement => movement = SceneObjectsUtility.InitComponent(this, movement);

    public CombatManager? CombatManager => combat = SceneObjectsUtility.InitComponent(this, combat);

    public UnitState? State => state = SceneObjectsUtility.InitComponent(this, state);

    public UnitStatsManager? StatsManager => statsManager = SceneObjectsUtility.InitComponent(this, statsManager);

    public AbstractUnitAnimator? UnitAnimator => unitAnimator = SceneObjectsUtility.InitComponentInChild(this, unitAnimator);

    /// <summary>The weapons manager, on the unit or on its pick-up trigger's child.</summary>
    public WeaponsManager? Weapons => weapons = SceneObjectsUtility.InitComponentInChild(this, weapons);

    public Rigidbody? Rb => rb = SceneObjectsUtility.InitComponent(this, rb);

    public CapsuleCollider? Capsule => capsule = SceneObjectsUtility.InitComponent(this, capsule);

    /// <summary>The capsule's radius times the unit's x scale; 0 without a capsule.</summary>
    public float CapsuleScaledRadius => Capsule is { } body ? body.Radius * Transform.LocalScale.X : 0f;

    /// <summary>The unit takes input and ticks its passive skills; activating it prepares its skill dispatcher.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            if (value)
                CombatManager?.SkillTaskManager?.Initialize();
        }
    }

    public bool CanAttack => State is { } current && AttackStates.Contains(current.State);

    /// <summary>The transform this unit aims at.</summary>
    public abstract Transform? Target { get; }

    public virtual void TakeHit(DamageObject damage) => CombatManager?.TakeHit(damage);

    public void CheckForHit(DamageObject damage) => CombatManager?.CheckForHitIntoSpareList(damage);

    /// <summary>Asks the unit to die because its health is gone; it may die at once, wait, or do nothing.</summary>
    public abstract void RequestDeath();

    public abstract void StopDeathRequest();

    public abstract void Death();

    public abstract void Revive();

    public abstract void ResetState();

    /// <summary>Brings the body to where the animation left the model, and the model back onto the body.</summary>
    public void MoveBodyToAnimator()
    {
        if (UnitAnimator is not { } animator || animator.Transform == Transform)
            return;
        var position = animator.Transform.Position;
        Transform.Position = position;
        if (Rb is { } body)
            body.Position = position;
        animator.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    protected virtual void StartUnit()
    {
        if (StatsManager is not { InvulnerableDuringJump: true })
            HitableStates.Add(UNITSTATE.JUMPING);
    }

    protected void ReceiveDeath() => OnUnitDeath?.Invoke(this);

    /// <summary>The body stops pushing others: its capsule becomes a trigger and only its height stays locked.</summary>
    protected void DisableBodyTrigger()
    {
        if (Capsule is { } body)
            body.IsTrigger = true;
        if (Rb is { } rigidbody)
            rigidbody.Constraints = RigidbodyConstraints.FreezePositionY;
    }

    public void OnCollisionEnter(Collision collision) => CollisionInvoked?.Invoke(collision.GameObject);

    public void OnTriggerEnter(Collider other) => TriggerInvoked?.Invoke(other.GameObject);

    protected override void Awake()
    {
        // Computed before the factory overwrites the type, so the template's type decides.
        switch (unitType)
        {
            case UnitType.Enemy:
                HitLayerMask = new LayerMask(LayerMask.GetMask("Player", "DestroyableObject", "SkillUsing"));
                break;
            case UnitType.Player:
                HitLayerMask = new LayerMask(LayerMask.GetMask("DestroyableObject", "Enemy"));
                break;
        }
    }

    protected override void Start() => StartUnit();
}
