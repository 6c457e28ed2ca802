using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// The rules every active skill shares: status life cycle with the death request, cooldown and series cooldown,
/// use and break priorities, the one next-skill slot, damage stamping and the hookup to the animator's events.
/// A concrete skill supplies its type, its routine and what happens on use, completion and interruption.
/// </summary>
public abstract class AbstractActiveSkill<T> : IActiveSkill where T : ActiveSkillModel
{
    private int _seriesCount;
    private SkillStatus _status = SkillStatus.Inactive;
    private float _nextUsageTime = float.MinValue;
    private readonly UpdateStatsDecorator _evasionDecorator;
    private readonly Action<string> _animatorListener;
    // The scheduler reads a wait's length when it is yielded, so one wait serves every pause of the skill.
    private readonly WaitForSeconds _pause = new(0f);

    protected IActiveSkill? NextSkill;

    protected Coroutine? skillSequence;

    protected AbstractActiveSkill(AbstractUnit unit, T data)
    {
        Unit = unit;
        Data = data;
        UsePriority = data.globalAttackPriority;
        BreakPriority = data.breakPriority;
        CooldownDuration = data.cooldown;
        CooldownSeriesDuration = data.cooldownInAttacksSeries;
        _evasionDecorator = new UpdateStatsDecorator(new StatOperationModel
        {
            name = StatsUtility.INVULNERABLE,
            operation = StatOperation.Plus,
            value = 1f,
        });
        // One delegate for the skill's life, so the unsubscription removes exactly this subscription.
        _animatorListener = AnimatorEventsListener;
    }

    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = string.Empty;

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    public T Data { get; }

    public AbstractUnit Unit { get; }

    public float CooldownDuration { get; set; }

    public float CooldownSeriesDuration { get; }

    public bool IsRange => Data.isRange;

    public string Key => Data.SkillName;

    public string Family => Data.skillFamily;

    public ButtonState UseTrigger => Data.useButtonTrigger;

    /// <summary>Seconds of scaled game time left; 0 once the cooldown has passed.</summary>
    public float Cooldown
    {
        get
        {
            var left = _nextUsageTime - Time.ScaledTime;
            return left > 0f ? left : 0f;
        }
        protected set => _nextUsageTime = Time.ScaledTime + value;
    }

    public abstract SkillType Type { get; }

    /// <summary>Every change goes through <see cref="SetStatus"/> and is then announced.</summary>
    public virtual SkillStatus Status
    {
        get => _status;
        protected set
        {
            _status = value;
            SetStatus(value);
            setStatusAction?.Invoke(_status);
        }
    }

    public virtual Vector2 UsageRange => Data.usageRange;

    /// <summary>A skill that ends while its unit has no health left asks the unit to die.</summary>
    protected virtual void SetStatus(SkillStatus newStatus)
    {
        if (newStatus is SkillStatus.Success or SkillStatus.Failed && NormalizedHealth <= 0f)
            Unit.RequestDeath();
    }

    public virtual bool IsAvailable() =>
        Cooldown == 0f
        && NormalizedHealth > 0f
        && InAttackState
        && Unit.Movement is { IsOnGround: true };

    public virtual void Reset()
    {
        if (Status == SkillStatus.Running)
            Interrupt();
        Status = SkillStatus.Inactive;
        _nextUsageTime = Time.ScaledTime;
        _seriesCount = 0;
    }

    protected virtual void StopRoutine() => StopOnUnit(ref skillSequence);

    /// <summary>Stops a routine running on the unit's combat manager, if any, and forgets it.</summary>
    protected void StopOnUnit(ref Coroutine? routine)
    {
        if (routine is null)
            return;
        if (EngineObject.IsAlive(Unit) && Unit.CombatManager is { } combat)
            combat.StopCoroutine(routine);
        routine = null;
    }

    public virtual void Interrupt()
    {
        if (Status != SkillStatus.Running)
            return;
        StopRoutine();
        _seriesCount = 0;
        Status = SkillStatus.Failed;
        Unit.Properties.Remove(UnitProperty.UseSkill);
        OnInterrupt();
        NextSkill = null;
    }

    protected abstract void OnInterrupt();

    protected abstract void OnSkillComplete();

    protected abstract void OnUse();

    public virtual bool TryContinue(ButtonState btnState) => false;

    /// <summary>The routine that plays the skill.</summary>
    protected abstract IEnumerator SkillSequence();

    public virtual bool TryInterrupt(int priority)
    {
        if (priority < BreakPriority)
            return false;
        Interrupt();
        return true;
    }

    protected virtual void RegisterAnimatorEvents() => Unit.UnitAnimator?.RegisterAnimatorEvent(_animatorListener);

    protected virtual void UnregisterAnimatorEvents() => Unit.UnitAnimator?.UnregisterAnimatorEvent(_animatorListener);

    protected virtual void AnimatorEventsListener(string eventName)
    {
    }

    protected virtual void FinalizeAttack()
    {
    }

    /// <summary>Starts the skill; the caller has checked availability and cooldown.</summary>
    public void Use()
    {
        if (Status == SkillStatus.Running || !InAttackState)
            return;
        StopRoutine();
        Unit.UnitAnimator?.HandleAction("UseSkill");
        _seriesCount++;
        Status = SkillStatus.Running;
        if (_seriesCount >= Data.attackSeriesCount)
        {
            _seriesCount = 0;
            _nextUsageTime = Time.ScaledTime + CooldownDuration;
        }
        else
        {
            _nextUsageTime = Time.ScaledTime + CooldownSeriesDuration;
        }
        Unit.Properties.Apply(UnitProperty.UseSkill);
        OnUse();
    }

    /// <summary>True when the unit's target lies in the usage window laid from the unit toward the target.</summary>
    public bool TargetInRange()
    {
        if (Unit.Target is not { } target)
            return false;
        var x = Unit.Transform.Position.X;
        var targetX = target.Position.X;
        var d = x > targetX ? -1f : 1f;
        var range = UsageRange;
        var a = x + d * range.X;
        var b = x + d * range.Y;
        return Math.Min(a, b) <= targetX && targetX <= Math.Max(a, b);
    }

    public void SkillComplete()
    {
        if (Status != SkillStatus.Running)
            return;
        Status = SkillStatus.Success;
        Unit.Properties.Remove(UnitProperty.UseSkill);
        OnSkillComplete();
        StopRoutine();
        NextSkill = null;
    }

    public void AddNextSkillToSequence(IActiveSkill skill) => NextSkill ??= skill;

    public DamageObject ConstructDamage(DamageObject baseDamage) => ConstructDamage(baseDamage, new DamageObject());

    /// <summary>A copy of the base record made in the given one, stamped with this skill and its unit.</summary>
    public DamageObject ConstructDamage(DamageObject baseDamage, DamageObject into)
    {
        into.CopyFrom(baseDamage);
        into.inflictor = Unit;
        into.priority = BreakPriority;
        into.skillInvoker = Type;
        into.skill = this;
        return into;
    }

    protected void StartSkillSequence()
    {
        StopRoutine();
        if (Unit.CombatManager is not { } combat)
            return;
        var routine = SkillSequence();
        // The first step runs inside the start call and may already end the skill.
        var handle = combat.StartCoroutine(routine);
        skillSequence = handle.IsDone ? null : handle;
    }

    /// <summary>Plays a prepared attack in the ATTACK state; an attack outside the combo is logged and the skill interrupted.</summary>
    protected void StartPreparedAttack(bool prepared, int index, int count)
    {
        if (!prepared)
        {
            Log.Info("error while use attack index:{0} attacks count:{1}", index, count);
            Interrupt();
            return;
        }
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected void SetState(UNITSTATE unitState)
    {
        if (Unit.State is { } state)
            state.State = unitState;
    }

    /// <summary>Fires the trigger now; yield the result to wait its clip's length in scaled time.</summary>
    protected WaitForSeconds StartTrigger(AnimatorTriggerInfo trigger) => Pause(Unit.UnitAnimator?.SetTrigger(trigger) ?? 0f);

    /// <summary>Faces the unit's own direction now; yield the result to wait.</summary>
    protected WaitForSeconds TurnToCurrentDirection(float duration)
    {
        if (Unit.Movement is { } movement)
            movement.SetDirection(movement.Direction);
        return Pause(duration);
    }

    /// <summary>The skill's one wait, set to this length; yield it at once.</summary>
    protected WaitForSeconds Pause(float seconds)
    {
        _pause.Seconds = seconds;
        return _pause;
    }

    protected void MadeInvulnerable() => Unit.StatsManager?.ChangeableStats?.AddDecoratorAtEnd(_evasionDecorator);

    protected void MadeNonInvulnerable() => Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_evasionDecorator);

    /// <summary>Untouchable and on the skill layer, as a dodge or a finishing move keeps its unit.</summary>
    protected void AddEvasion()
    {
        MadeInvulnerable();
        UnitUtils.UseSkillLayer(Unit);
    }

    protected void RemoveEvasion()
    {
        MadeNonInvulnerable();
        UnitUtils.RestoreLayer(Unit);
    }

    /// <summary>Uses the queued skill when it is available; an unavailable one stays queued.</summary>
    protected bool TryStartNextSkill()
    {
        if (NextSkill is null || !NextSkill.IsAvailable())
            return false;
        var next = NextSkill;
        next.Use();
        NextSkill = null;
        return true;
    }

    protected bool HasNextSkill() => NextSkill is not null;

    protected void TryFinalizeAttack(List<AbstractUnit>? hitUnits)
    {
        if (hitUnits is { Count: > 0 } && HasDeadUnits(hitUnits))
            FinalizeAttack();
    }

    protected static bool HasDeadUnits(List<AbstractUnit> hitUnits)
    {
        foreach (var unit in hitUnits)
        {
            if (unit.StatsManager?.Health is { } health && health.Noramalized <= 0f)
                return true;
        }
        return false;
    }

    protected void TurnToTarget(Transform? target)
    {
        if (target is null)
        {
            Log.Info("Selected enemy is null, can't rotate");
            return;
        }
        if (Unit.UnitAnimator is not { } animator)
            return;
        var point = target.Position;
        animator.Transform.LookAt(new Vector3(point.X, 0f, point.Z));
    }

    private float NormalizedHealth => Unit.StatsManager?.Health is { } health ? health.Noramalized : 0f;

    private bool InAttackState => Unit.State is { } state && Unit.AttackStates.Contains(state.State);
}
