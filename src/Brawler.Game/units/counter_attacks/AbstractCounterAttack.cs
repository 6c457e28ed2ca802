/*
 * Decides whether a unit answers a hit with a counter action, and starts it. TryBlock filters the
 * offers and counts those that pass; once enough have come close together it calls Block, which
 * updates the counts and cooldown, interrupts what the unit is doing and hands over to the
 * subclass's OnBlock. Block sets isActive, and clearing it is left to the subclasses. All times
 * are read from Time.ScaledTime.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>
/// The counting every counter attack shares: which offers it takes (kind, running reactions, cooldown, priority,
/// maximum, hits in a row), then the common start of a counter action before the kind's own.
/// </summary>
public abstract class AbstractCounterAttack : ICounterAttack
{
    private float _nextUsageTime;
    /// <summary>
    /// Counts blocks since the last cooldown began, while _blocksCount is not reset and is what
    /// counterActionsMaxCount limits.
    /// </summary>
    private int _executeCount;
    private int _blocksCount;
    private int _executeAttemptsCount;
    private float _lastExecuteAttempt;

    /// <summary>A counter action is in progress.</summary>
    protected bool isActive;

    protected AbstractCounterAttack(CounterAttackModel model, AbstractUnit unit)
    {
        Model = model;
        Unit = unit;
    }

    public CounterAttackModel Model { get; }

    public AbstractUnit Unit { get; }

    public bool IsActive => isActive;

    /// <summary>
    /// Clamped to exactly 0 once the time is reached, which TryBlock relies on when it compares
    /// with 0.
    /// </summary>
    public float Cooldown => MathF.Max(0f, _nextUsageTime - Time.ScaledTime);

    public int UsageCount => _blocksCount;

    public int TriggerAttemptsCount => _executeAttemptsCount;

    protected CounterAttackActions Actions => Model.actions ?? DefaultActions;

    /// <summary>
    /// One instance shared by the counter attacks whose model has no actions, so treat it as
    /// read-only.
    /// </summary>
    private static readonly CounterAttackActions DefaultActions = new();

    public virtual bool TryBlock(SkillType type, int breakPriority)
    {
        // Every bit of the offered type must be in the trigger mask; sharing some bits is not
        // enough.
        var kindMatches = (Model.triggerSkills & type) == type;
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "Attempt block {0} is {1}", type, kindMatches)
                + string.Format(CultureInfo.InvariantCulture, " priority (counter attack:{0} attack:{1})", Model.attackBreakPriorityLimit, breakPriority));
        // Offers refused here or by the maximum below return before the counting, so they neither
        // add to the row nor extend it.
        if (!kindMatches || HasInvalidReaction() || Cooldown != 0f || Model.attackBreakPriorityLimit < breakPriority)
            return false;
        if (Model.counterActionsMaxCount > 0 && _blocksCount >= Model.counterActionsMaxCount)
            return false;
        var now = Time.ScaledTime;
        // The gap is measured from the last counted offer, not the first, so a steady row can
        // outlast the delay.
        if (now >= _lastExecuteAttempt + Model.resetTriggersCountDelay)
            _executeAttemptsCount = 0;
        _lastExecuteAttempt = now;
        _executeAttemptsCount++;
        // With triggersCountBeforeAction at 3, two offers are refused and the third blocks; 0 or 1
        // blocks on the first.
        if (_executeAttemptsCount < Model.triggersCountBeforeAction)
            return false;
        Block(type);
        return true;
    }

    public void Block(SkillType type)
    {
        isActive = true;
        _executeAttemptsCount = 0;
        _executeCount++;
        _blocksCount++;
        // With a limit of 2 and a cooldown of 5, a second block at time 10 refuses offers until
        // 15.
        if (_executeCount >= Model.counterActionsBeforeCooldown)
        {
            _executeCount = 0;
            _nextUsageTime = Time.ScaledTime + Model.cooldown;
        }
        // This must come before OnBlock, or it would cancel the reaction or skill the subclass
        // starts there.
        Unit.CombatManager?.ReactionManager?.InterruptAll();
        Unit.CombatManager?.ActiveSkills?.Reset();
        if (Unit is EnemyController enemy)
            enemy.BehaviourProvider?.StartCounterAttack();
        OnBlock(type);
    }

    /// <summary>The reactions during which the unit never counters.</summary>
    public virtual List<ReactionType> GetInvalidReactions() => new()
    {
        ReactionType.Knockdown, ReactionType.FallDown, ReactionType.GroundHit, ReactionType.HitKnockdown,
        ReactionType.PoisonHit, ReactionType.TweedLand, ReactionType.TweenFallDown, ReactionType.Stun,
    };

    public abstract void Init();

    public abstract void Remove();

    protected abstract void OnBlock(SkillType type);

    private bool HasInvalidReaction()
    {
        if (Unit.CombatManager?.ReactionManager is not { HasActive: true } reactions)
            return false;
        var invalid = GetInvalidReactions();
        foreach (var running in reactions.ActiveReactionTypes)
        {
            if (invalid.Contains(running))
                return true;
        }
        return false;
    }
}
