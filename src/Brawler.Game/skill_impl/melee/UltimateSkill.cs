/*
 * Plays the attacks of one combo in order, timing each by its clip's length, and pays for them
 * from the unit's attack power. _currentAttackIndex ties the two halves together: SkillSequence
 * moves it on after a clip, and SendDamage reads it when a hit event arrives to pick the matching
 * record. IsAvailable needs it to point at an existing attack, so AttackEnded must set it back to
 * 0 whichever way the skill ends.
 */
using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.SkillImpl.Finishers;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>The hero's strongest attack, paid in attack power: its attacks play back to back and each hit strikes all in its box.</summary>
public sealed class UltimateSkill : AbstractActiveSkill<UltimateSkillModel>
{
    private readonly IConfigProviderService _configProviderService;
    private int _currentAttackIndex;

    public UltimateSkill(AbstractUnit unit, UltimateSkillModel data, IConfigProviderService configProviderService)
        : base(unit, data) => _configProviderService = configProviderService;

    public override SkillType Type => SkillType.Ultimate;

    private ComboModel? SelectedCombo => Data.combo;

    private int AttackPowerForUltimate => AttackPowerPrice.Threshold(_configProviderService);

    public override bool IsAvailable() => base.IsAvailable() && IsEnoughAttackPower() && IsAttackPrepared();

    private bool IsEnoughAttackPower() => AttackPowerPrice.Amount(Unit) >= AttackPowerForUltimate;

    /// <summary>
    /// Between uses the index is 0, so this asks for a combo with at least one attack; during the
    /// chain it tells whether one is left.
    /// </summary>
    private bool IsAttackPrepared() => SelectedCombo is { } combo && _currentAttackIndex < combo.attacks.Count;

    /// <summary>Presses while the ultimate plays change nothing.</summary>
    public override bool TryContinue(ButtonState btnState) => false;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartAttack();
        AttackPowerPrice.Spend(Unit, AttackPowerForUltimate);
    }

    private void StartAttack()
    {
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        while (true)
        {
            var trigger = SelectedCombo!.attacks[_currentAttackIndex].attackTrigger;
            var duration = Unit.UnitAnimator?.SetTrigger(trigger) ?? 0f;
            // The index moves only after this wait, so hit events of the clip find their own
            // record. Three attacks play at 0, 1 and 2; at 3 the chain ends. Without an animator
            // the wait is 0 seconds.
            yield return new WaitForSeconds(duration);
            _currentAttackIndex++;
            if (!IsAttackPrepared())
                break;
        }
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            SendDamage();
    }

    private void SendDamage()
    {
        // A hit event arriving once the index has passed the last attack is dropped.
        if (!IsAttackPrepared())
            return;
        var attacks = SelectedCombo!.attacks;
        var dmg = new DamageObject(attacks[_currentAttackIndex])
        {
            skillInvoker = SkillType.Ultimate,
            priority = BreakPriority,
        };
        // True for the hits of the final attack only: index 2 in a chain of three.
        dmg.overridedData.isLast = _currentAttackIndex == attacks.Count - 1;
        Unit.CombatManager?.CheckForHit(dmg);
    }

    protected override void OnSkillComplete() => AttackEnded();

    protected override void OnInterrupt() => AttackEnded();

    private void AttackEnded()
    {
        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
        // Left at the combo's count, the index would keep IsAvailable false from then on.
        _currentAttackIndex = 0;
    }
}
