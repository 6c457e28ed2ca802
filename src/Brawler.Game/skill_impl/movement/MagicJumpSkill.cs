using System.Collections;
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Movement;

/// <summary>
/// Leaps high and down onto the target, invulnerable from take-off until the skill ends or is interrupted, and hits
/// the units round the landing on the landing clip's "check4Hit". Without a target it jumps in place. An interrupt
/// ends the invulnerability at once; a flight already under way still runs to its end.
/// </summary>
public sealed class MagicJumpSkill : AbstractActiveSkill<MagicJumpSkillModel>
{
    private readonly UpdateStatsDecorator _invulnerableDecorator = new(new StatOperationModel
    {
        name = StatsUtility.INVULNERABLE,
        operation = StatOperation.Plus,
        value = 1f,
    });
    private readonly Action<float> _faceTarget;

    public MagicJumpSkill(AbstractUnit unit, MagicJumpSkillModel data) : base(unit, data) => _faceTarget = FaceTarget;

    public override SkillType Type => SkillType.MagicJump;

    private DamageObject Damage => ConstructDamage(Data.landAttack);

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return BeginJump();
        yield return FlyProcess();
        yield return EndJump();
    }

    private IEnumerator BeginJump()
    {
        Unit.Properties.Apply(UnitProperty.PrepareToJump);
        SetState(UNITSTATE.ATTACK);
        Unit.StatsManager?.ChangeableStats?.AddDecoratorAtEnd(_invulnerableDecorator);
        if (Unit.Target is { } target)
            Unit.Movement?.LookAtTarget(target, true);
        yield return StartTrigger(Data.jumpBeginAnimation);
        Unit.Properties.Remove(UnitProperty.PrepareToJump);
    }

    private IEnumerator FlyProcess()
    {
        Unit.Properties.Apply(UnitProperty.InAir);
        Unit.Properties.Apply(UnitProperty.FlyUp);
        SetShadow(false);
        SetFlight(true);
        var duration = Unit.UnitAnimator?.GetDuration(Data.flyAnimation) ?? 0f;
        if (Unit.CombatManager is { } combat)
        {
            if (Unit.Target is { } target)
                combat.MagicJump.Jump(target, Vector3.Zero, Data, duration);
            else
                combat.Thrower.Throw(Data.heightCurve, duration, Data.maxHeight, Unit.Transform.Position, false, null);
        }
        Unit.UnitAnimator?.SetTrigger(Data.flyAnimation);
        yield return CoroutineExtention.StartLerp(duration, _faceTarget, null);
        Unit.Properties.Remove(UnitProperty.InAir);
        Unit.Properties.Remove(UnitProperty.FlyUp);
    }

    private void FaceTarget(float _)
    {
        if (Unit.Target is { } target)
            Unit.Movement?.SetDirection(target.Position.X > Unit.Transform.Position.X ? (DIRECTION)1 : (DIRECTION)(-1));
    }

    private IEnumerator EndJump()
    {
        if (Unit.UnitAnimator is { } animator)
        {
            animator.ShowEffect(Data.landEffect, animator.FootPosition);
            animator.ShowDustEffectLand();
        }
        SetFlight(false);
        SetShadow(true);
        yield return StartTrigger(Data.landAnimation);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            Unit.CheckForHit(Damage);
    }

    protected override void OnSkillComplete() => ResetSkill();

    protected override void OnInterrupt() => ResetSkill();

    private void ResetSkill()
    {
        Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_invulnerableDecorator);
        UnregisterAnimatorEvents();
        SetFlight(false);
        SetState(UNITSTATE.IDLE);
        Unit.Properties.Remove(UnitProperty.InAir);
        Unit.Properties.Remove(UnitProperty.FlyUp);
        Unit.Properties.Remove(UnitProperty.PrepareToJump);
    }

    // In flight the controllers move the unit: no root motion, no gravity.
    private void SetFlight(bool flying)
    {
        if (Unit.Movement is not { } movement)
            return;
        movement.DisableRootMotion = flying;
        movement.Gravity = !flying;
    }

    private void SetShadow(bool shown)
    {
        if (Unit.GetComponentInChildren<BlobShadow>(true) is { } shadow)
            shadow.Enabled = shown;
    }
}
