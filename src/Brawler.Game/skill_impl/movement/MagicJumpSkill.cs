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
    // Refilled for every landing: the hit box and each victim copy the record, none keeps it.
    private readonly DamageObject _landDamage = new();
    // Made with the skill, so the boss's first leap of a fight makes none.
    private JumpSequence _sequence;
    private LerpRun _facing;

    public MagicJumpSkill(AbstractUnit unit, MagicJumpSkillModel data) : base(unit, data)
    {
        _faceTarget = FaceTarget;
        _sequence = new JumpSequence(this);
        _facing = NewFacing();
    }

    public override SkillType Type => SkillType.MagicJump;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    /// <summary>One sequence a skill, begun again for every jump.</summary>
    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new JumpSequence(this) : _sequence).Begin();

    private AnimatorTriggerInfo BeginJump()
    {
        Unit.Properties.Apply(UnitProperty.PrepareToJump);
        SetState(UNITSTATE.ATTACK);
        Unit.StatsManager?.ChangeableStats?.AddDecoratorAtEnd(_invulnerableDecorator);
        if (Unit.Target is { } target)
            Unit.Movement?.LookAtTarget(target, true);
        return Data.jumpBeginAnimation;
    }

    private LerpRun NewFacing() => new(_faceTarget, null, useRealtime: false, atEndOfFrame: false);

    // The controllers fly the unit; the skill turns it toward the target every frame of the flight.
    private IEnumerator FlyProcess()
    {
        Unit.Properties.Remove(UnitProperty.PrepareToJump);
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
        return (_facing.Stepping ? _facing = NewFacing() : _facing).Begin(duration);
    }

    private void FaceTarget(float _)
    {
        if (Unit.Target is { } target)
            Unit.Movement?.SetDirection(target.Position.X > Unit.Transform.Position.X ? (DIRECTION)1 : (DIRECTION)(-1));
    }

    private AnimatorTriggerInfo EndJump()
    {
        Unit.Properties.Remove(UnitProperty.InAir);
        Unit.Properties.Remove(UnitProperty.FlyUp);
        if (Unit.UnitAnimator is { } animator)
        {
            animator.ShowEffect(Data.landEffect, animator.FootPosition);
            animator.ShowDustEffectLand();
        }
        SetFlight(false);
        SetShadow(true);
        return Data.landAnimation;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            Unit.CheckForHit(ConstructDamage(Data.landAttack, _landDamage));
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

    /// <summary>Take-off clip, flight, landing clip, then the end of the skill; each part runs on from the last within
    /// the same step.</summary>
    private sealed class JumpSequence : RestartableRoutine
    {
        private readonly MagicJumpSkill _skill;
        private int _stage;

        public JumpSequence(MagicJumpSkill skill) => _skill = skill;

        public JumpSequence Begin()
        {
            _stage = 0;
            Current = null;
            return this;
        }

        public override void Reset() => Begin();

        protected override bool Step()
        {
            var skill = _skill;
            switch (_stage++)
            {
                case 0:
                    return Yield(skill.StartTrigger(skill.BeginJump()));
                case 1:
                    return Yield(skill.FlyProcess());
                case 2:
                    return Yield(skill.StartTrigger(skill.EndJump()));
                case 3:
                    skill.SkillComplete();
                    return End();
                default:
                    return false;
            }
        }
    }
}
