/*
 * Runs an area attack from a single clip: OnUse registers for animator events before it starts the
 * sequence, the sequence waits for the clip, and the hit events heard meanwhile do the striking.
 * Completion and interruption both end in AttackEnded.
 */
using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Area;

/// <summary>Plays the splash clip; each "check4Hit" shows the effect at the hero's feet and strikes the hit box.</summary>
public sealed class SplashSkill : AbstractActiveSkill<SplashSkillModel>
{
    private readonly SkillStateMachine _stateMachine;

    public SplashSkill(AbstractUnit unit, SplashSkillModel data)
        : base(unit, data) => _stateMachine = new SkillStateMachine(unit);

    public override SkillType Type => SkillType.Splash;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        if (Data.isInvulnerable)
            MadeInvulnerable();
        // When no state or routine comes back, this yields null once and the skill still goes on
        // to complete.
        yield return _stateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(Data.splashAttack.attackTrigger)?.Play();
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT)
            return;
        if (Unit.UnitAnimator is { } animator)
            animator.ShowEffect(Data.splashEffectUnderFeet, animator.FootPosition);
        Unit.CombatManager?.CheckForHit(Data.splashAttack);
    }

    protected override void OnInterrupt() => AttackEnded();

    protected override void OnSkillComplete() => AttackEnded();

    /// <summary>
    /// Undoes invulnerability under the same flag that granted it, so the two checks must stay
    /// matched.
    /// </summary>
    private void AttackEnded()
    {
        if (Data.isInvulnerable)
            MadeNonInvulnerable();
        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
    }
}
