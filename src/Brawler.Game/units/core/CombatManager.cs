using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.CounterAttacks;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Units.Core;

/// <summary>
/// A unit's combat hub: its skill managers and dispatcher, counter attacks, reactions and both damage chains;
/// the entry of a hit in both directions.
/// </summary>
public abstract class CombatManager : UnitComponent
{
    private ISkillTaskManager? _skillTasks;
    private IActiveSkillsManager? _activeSkills;
    private IPassiveSkillsManager? _passiveSkills;
    private ICounterAttacksManager? _counterAttacks;
    private UnitDamageHandler? _damageHandler;
    private UnitDamageSender? _damageSender;
    private IUnitReactionManager? _reactionManager;
    private DamageViewUtility? _damageViewer;
    private ThrowController? _thrower;
    private MagicJumpController? _magicJump;
    [NonSerialized] private Collider[] _hitColliders = new Collider[8];
    // The hit box's own copies of a sent record; the sender chain copies it again for its targets.
    private readonly ScratchPool<DamageObject> _hitCopies = new();

    /// <summary>The designer-set hit window; may be none.</summary>
    public AbstractLongAttack? longAttackHelper;

    public event SkillResponse? SendSkillResponse;

    public LastHitData lastHit;

    public LastAttack lastAttack;

    public ISkillTaskManager? SkillTaskManager => _skillTasks;

    public IActiveSkillsManager? ActiveSkills => _activeSkills;

    public IPassiveSkillsManager? PassiveSkills => _passiveSkills;

    public ICounterAttacksManager? CounterAttacks => _counterAttacks;

    public UnitDamageHandler? DamageHandler => _damageHandler;

    public UnitDamageSender? DamageSender => _damageSender;

    public IUnitReactionManager? ReactionManager => _reactionManager;

    public AbstractLongAttack? LongAttack => longAttackHelper;

    public DamageViewUtility DamageViewer => _damageViewer ??= GameObject.AddComponent<DamageViewUtility>();

    /// <summary>The flight of the unit itself along a height curve; found on the combat object or added once.</summary>
    public ThrowController Thrower => _thrower ??= GameObject.GetComponent<ThrowController>() ?? GameObject.AddComponent<ThrowController>();

    /// <summary>The magic jump's flight; found on the combat object (with its landing marker) or added once, without one.</summary>
    public MagicJumpController MagicJump => _magicJump ??= GameObject.GetComponent<MagicJumpController>() ?? GameObject.AddComponent<MagicJumpController>();

    /// <summary>The units this unit may attack.</summary>
    public abstract List<AbstractUnit> EnemyAround { get; }

    public abstract float MinDistanceToTarget();

    public void Build(IUnitReactionManager? reactionManager, IActiveSkillsManager? activeSkills,
        IPassiveSkillsManager? passiveSkills, ICounterAttacksManager? counterAttacks, ISkillTaskManager? taskManager)
    {
        _passiveSkills?.Clean();
        _activeSkills?.Clean();
        _reactionManager = reactionManager;
        _skillTasks = taskManager;
        _activeSkills = activeSkills;
        _passiveSkills = passiveSkills;
        _counterAttacks = counterAttacks;
    }

    public void Init()
    {
        _skillTasks?.Initialize();
        _passiveSkills?.Init();
        _activeSkills?.Init();
    }

    public void SetDamageHandler(UnitDamageHandler? handler) => _damageHandler = handler;

    public void SetDamageSender(UnitDamageSender? sender) => _damageSender = sender;

    public virtual void Reset()
    {
        _activeSkills?.Clean();
        _passiveSkills?.Clean();
    }

    /// <summary>Runs a private copy of the hit through the handler chain; without a chain the hit is ignored.</summary>
    public void TakeHit(DamageObject damage)
    {
        if (_damageHandler is null)
            return;
        _damageHandler.TakeHit(new DamageObject(damage));
    }

    /// <summary>Sends the hit to every other unit in its hit box and returns them (once per collider). The list is new
    /// each time: the damage chain keeps it as the last attack's targets.</summary>
    public List<AbstractUnit> CheckForHit(DamageObject dmg) => CheckForHit(dmg, new List<AbstractUnit>());

    /// <summary>As <see cref="CheckForHit(DamageObject)"/>, into the given list, which is cleared first; the caller
    /// must not hand in the list the last attack still keeps.</summary>
    public List<AbstractUnit> CheckForHit(DamageObject dmg, List<AbstractUnit> result)
    {
        result.Clear();
        var copy = _hitCopies.Rent();
        try
        {
            copy.CopyFrom(dmg);
            copy.inflictor = Unit;
            var count = CombatManagerUtility.GetCollidersInDamageArea(this, copy, ref _hitColliders);
            for (var i = 0; i < count; i++)
            {
                if (_hitColliders[i].GetComponent<AbstractUnit>() is { } target && target != Unit)
                    result.Add(target);
            }
            Array.Clear(_hitColliders, 0, count);
            if (result.Count > 0)
                _damageSender?.SendDamage(copy, result);
        }
        finally
        {
            _hitCopies.Return(copy);
        }
        return result;
    }

    public void SkillInvoked(InvokedSkillResponse response) => SendSkillResponse?.Invoke(response);

    /// <summary>True with no running skill; else true at the first running skill that accepts the priority.</summary>
    public bool CanInterrupt(int priority)
    {
        if (_activeSkills is null)
            return true;
        var running = _activeSkills.ActiveSkills;
        if (running.Count == 0)
            return true;
        foreach (var skill in running)
        {
            if (skill.TryInterrupt(priority))
                return true;
        }
        return false;
    }

    /// <summary>Interrupts every reaction, then queues the records in order.</summary>
    public void StartReactions(params UnitReactionData[] reactions)
    {
        if (_reactionManager is null)
            return;
        _reactionManager.InterruptAll();
        _reactionManager.TryStart(new List<UnitReactionData?>(reactions));
    }

    public virtual void Ready()
    {
        if (Unit?.StatsManager is { IsAlive: true } && Unit.State is { } state)
            state.State = UNITSTATE.IDLE;
    }

    public virtual void HandleHit() => Unit?.UnitAnimator?.HandleAction(string.Empty);

    protected override void FixedUpdate()
    {
        if (Unit is { IsActive: true } && _passiveSkills is not null)
            _passiveSkills.Tick(Time.FixedDeltaTime);
    }

    protected override void OnDestroy()
    {
        _passiveSkills?.Clean();
        _reactionManager?.InterruptAll();
    }
}
