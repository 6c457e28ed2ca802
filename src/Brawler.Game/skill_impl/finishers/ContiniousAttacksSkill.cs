/*
 * Runs a combo on the enemy held by the finder: OnUse takes the target and prepares the unit,
 * SkillSequence plays one clip or one per attack, and each hit event sends the next prebuilt
 * damage. Hits are counted apart from clips, so the damage sent depends on the events heard, not
 * on the clip playing. Completion and interruption both pass through AttackEnded.
 */
using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>
/// A chain of attacks on one grounded target whose hits never start its death by themselves: one long animation
/// sending a hit per attack, or one animation per attack.
/// </summary>
public sealed class ContiniousAttacksSkill : AbstractActiveSkill<ContiniousAttacksSkillModel>
{
    private static readonly UNITSTATE[] ExcludedStates =
    {
        UNITSTATE.DEATH, UNITSTATE.GROUNDHIT, UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };

    private readonly TargetFinder? _finder;
    private readonly SkillStateMachine _stateMachine;
    /// <summary>
    /// Built once with the skill, one per attack in combo order, and reused by every use.
    /// </summary>
    private readonly List<DamageObject> _damageObjects;
    private readonly List<AbstractUnit> _single = new(1);
    private int _currentAttackIndex;
    /// <summary>
    /// Hits sent in this use, and so also the index of the next damage to send.
    /// </summary>
    private int _sendDamageQuantity;
    private AbstractUnit? _selectedEnemy;

    public ContiniousAttacksSkill(AbstractUnit unit, ContiniousAttacksSkillModel data) : base(unit, data)
    {
        _stateMachine = new SkillStateMachine(unit);
        _finder = InitializeFinder();
        _damageObjects = InitializeComboDamageList();
    }

    public override SkillType Type => SkillType.Fatality;

    private ComboModel? SelectedCombo => Data.combo;

    private int AttackCount => SelectedCombo?.attacks.Count ?? 0;

    /// <summary>
    /// Without a combat manager or a combo there is no finder and IsAvailable stays false;
    /// SkillSequence relies on that when it takes the combo as not null.
    /// </summary>
    private TargetFinder? InitializeFinder() => Unit.CombatManager is { } combat && SelectedCombo is { } combo
        ? new TargetFinder(combat, combo.optimalUsageDistance, true, true, false, false, new List<UNITSTATE>(ExcludedStates))
        : null;

    private List<DamageObject> InitializeComboDamageList()
    {
        var list = new List<DamageObject>(AttackCount);
        for (var i = 0; i < AttackCount; i++)
            list.Add(BuildDamage(SelectedCombo!, i));
        return list;
    }

    /// <summary>
    /// With 3 attacks, indexes 0 and 1 get isLast false and index 2 gets true, while all three have
    /// death disabled.
    /// </summary>
    private DamageObject BuildDamage(ComboModel combo, int damageIndex)
    {
        var dmg = ConstructDamage(combo.attacks[damageIndex]);
        dmg.overridedData.disableDeath = true;
        dmg.overridedData.isLast = damageIndex == combo.attacks.Count - 1;
        return dmg;
    }

    public override bool IsAvailable() => base.IsAvailable() && _finder is not null && _finder.HasTarget() && HasNextAttack();

    private bool HasNextAttack() => _currentAttackIndex < AttackCount;

    public override void Reset()
    {
        base.Reset();
        ClearState();
    }

    private void ClearState()
    {
        _currentAttackIndex = 0;
        _sendDamageQuantity = 0;
    }

    protected override void OnUse()
    {
        _selectedEnemy = _finder?.Target;
        SetState(UNITSTATE.ATTACK);
        UnitUtils.UseSkillLayer(Unit);
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = false;
            movement.DisableRootMotion = true;
        }
        // Cleared before the events are registered, so the first hit event takes damage 0.
        ClearState();
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        // The target's reactions and both animators' pending triggers are cleared first, then the
        // frame is let finish, so nothing left over competes with the combo's first clip.
        _selectedEnemy?.CombatManager?.ReactionManager?.InterruptAll();
        _selectedEnemy?.UnitAnimator?.ResetAllTriggers();
        Unit.UnitAnimator?.ResetAllTriggers();
        yield return new WaitForEndOfFrame();
        var combo = SelectedCombo!;
        if (combo.UseSingleAnimation)
            yield return SingleAnimationSequence(combo);
        else
            yield return SplitAnimationSequence(combo);
        SkillComplete();
    }

    private IEnumerator SingleAnimationSequence(ComboModel combo)
    {
        yield return _stateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(combo.SingleAnimation)?.Play();
        // The end of the clip isn't enough: with 3 attacks and 2 hits sent, this keeps yielding
        // until the third is sent.
        while (_sendDamageQuantity < combo.attacks.Count)
            yield return null;
    }

    /// <summary>
    /// Hits aren't waited for here; the sequence ends with the last attack's clip, however many
    /// were sent.
    /// </summary>
    private IEnumerator SplitAnimationSequence(ComboModel combo)
    {
        for (var i = 0; i < combo.attacks.Count; i++)
        {
            _currentAttackIndex = i;
            yield return StartTrigger(combo.attacks[i].attackTrigger);
        }
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            SendDamage();
    }

    private void SendDamage()
    {
        // Extra hit events are ignored: with 3 damages, a fourth event finds the count at 3 and
        // sends nothing.
        if (_sendDamageQuantity >= _damageObjects.Count || _selectedEnemy is null)
            return;
        _single.Clear();
        _single.Add(_selectedEnemy);
        Unit.CombatManager?.DamageSender?.SendDamage(_damageObjects[_sendDamageQuantity], _single);
        _sendDamageQuantity++;
    }

    protected override void OnSkillComplete() => AttackEnded();

    protected override void OnInterrupt() => AttackEnded();

    /// <summary>
    /// Reverses the gravity, root motion, layer and event changes made in OnUse; anything more that
    /// OnUse switches on needs its counterpart here, as both ways of ending come through this
    /// method.
    /// </summary>
    private void AttackEnded()
    {
        if (_finder is not null)
            _finder.Target = null;
        _stateMachine.Exit();
        ClearState();
        UnregisterAnimatorEvents();
        UnitUtils.RestoreLayer(Unit);
        Unit.MoveBodyToAnimator();
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
            movement.DisableRootMotion = false;
        }
    }
}
