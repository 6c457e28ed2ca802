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
    // Room for the units one hit box usually meets; a crowded one grows the buffers once.
    private const int HIT_COLLIDERS = 8;
    // Room for the records and copies one hit and the hits nested in it hold at once.
    private const int ROOM = 4;

    private ISkillTaskManager? _skillTasks;
    private IActiveSkillsManager? _activeSkills;
    private IPassiveSkillsManager? _passiveSkills;
    private ICounterAttacksManager? _counterAttacks;
    private UnitDamageHandler? _damageHandler;
    private UnitDamageSender? _damageSender;
    private IUnitReactionManager? _reactionManager;
    // The buffers below are made with each unit, never copied from its template: a copy would share the template's
    // records or drop their room. A hit kept as the last one, one a reaction keeps and one in the chain: the first
    // hits of a fight copy into these.
    [NonSerialized] private readonly List<UnitReactionData?> _reactionsToStart = new(ROOM);
    [NonSerialized] private readonly List<DamageObject> _victimCopies = new(ROOM) { new DamageObject(), new DamageObject(), new DamageObject() };
    [NonSerialized] private readonly List<AbstractUnit> _hitTargets = new(HIT_COLLIDERS);
    [NonSerialized] private readonly List<AbstractUnit> _otherHitTargets = new(HIT_COLLIDERS);
    [NonSerialized] private readonly List<DamageObject> _copiesInChain = new(ROOM);
    private DamageViewUtility? _damageViewer;
    private ThrowController? _thrower;
    private MagicJumpController? _magicJump;
    [NonSerialized] private Collider[] _hitColliders = new Collider[HIT_COLLIDERS];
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
        var copy = FreeVictimCopy();
        copy.CopyFrom(damage);
        _copiesInChain.Add(copy);
        try
        {
            _damageHandler.TakeHit(copy);
        }
        finally
        {
            ReferenceSearch.Remove(_copiesInChain, copy);
        }
    }

    // A copy is refilled only once nothing keeps it: it is not the last hit, no reaction refers to it and no chain
    // still runs it.
    private DamageObject FreeVictimCopy()
    {
        foreach (var copy in _victimCopies)
        {
            if (!ReferenceEquals(copy, lastHit.damage) && ReferenceSearch.IndexOf(_copiesInChain, copy) < 0 && _reactionManager?.Keeps(copy) != true)
                return copy;
        }
        var made = new DamageObject();
        _victimCopies.Add(made);
        return made;
    }

    /// <summary>Sends the hit to every other unit in its hit box and returns them (once per collider). The list is new
    /// each time: the damage chain keeps it as the last attack's targets.</summary>
    public List<AbstractUnit> CheckForHit(DamageObject dmg) => CheckForHit(dmg, new List<AbstractUnit>());

    /// <summary>As <see cref="CheckForHit(DamageObject)"/>, into one of two lists kept here, never the one the last
    /// attack keeps; a later call refills it.</summary>
    public List<AbstractUnit> CheckForHitIntoSpareList(DamageObject dmg) =>
        CheckForHit(dmg, ReferenceEquals(lastAttack.targets, _hitTargets) ? _otherHitTargets : _hitTargets);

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
    public void StartReactions(params ReadOnlySpan<UnitReactionData> reactions)
    {
        if (_reactionManager is null)
            return;
        _reactionManager.InterruptAll();
        // The manager queues every record before it starts one, so a start nested in it may refill the list.
        _reactionsToStart.Clear();
        foreach (var reaction in reactions)
            _reactionsToStart.Add(reaction);
        _reactionManager.TryStart(_reactionsToStart);
        _reactionsToStart.Clear();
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
