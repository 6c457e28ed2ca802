using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>Turns to an enemy, crouches, jumps along a curve to land on its own side touching it, and strikes it alone.</summary>
public sealed class JumpAndHitSkill : AbstractActiveSkill<JumpAndHitSkillModel>
{
    private readonly SkillStateMachine _skillStateMachine;
    private readonly IUnitFinder? _unitFinder;
    private readonly List<AbstractUnit> _single = new(1);
    private AbstractUnit? _target;

    public JumpAndHitSkill(AbstractUnit unit, JumpAndHitSkillModel data)
        : base(unit, data)
    {
        if (unit.CombatManager is { } combat)
            _unitFinder = new TargetFinder(combat, data.usageRange, false, true, false, false, null);
        _skillStateMachine = new SkillStateMachine(new BaseSkillStatesFactory(unit));
    }

    public override SkillType Type => SkillType.WebStrike;

    public SkillStateMachine StateMachine => _skillStateMachine;

    public override bool IsAvailable() => base.IsAvailable() && HasTarget();

    // A target already held is kept: only an empty slot searches again.
    private bool HasTarget()
    {
        _target ??= _unitFinder?.Find();
        return _target is not null;
    }

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        var jump = Data.jump;
        var target = _target;
        yield return _skillStateMachine.Enter<TurnToTarget, Transform?>(target?.Transform)?.Play();
        yield return _skillStateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(jump.jumpPrepareTrigger)?.Play();
        if (target is not null)
        {
            var provider = BuildTargetPositionProvider(target);
            yield return _skillStateMachine.Enter<CurveJumpState, JumpData, ITargetPositionProvider>(jump, provider)?.Play();
        }
        yield return _skillStateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(jump.jumpDamageTrigger)?.Play();
        _skillStateMachine.Enter<CompleteSkill, IActiveSkill>(this);
    }

    private ITargetPositionProvider BuildTargetPositionProvider(AbstractUnit target)
    {
        var d = UnitUtility.DirToTarget(Unit, target);
        var provider = new TargetPositionProvider(target.Transform);
        provider.SetOffset(new Vector3((Unit.CapsuleScaledRadius + target.CapsuleScaledRadius) * -d, 0f, 0f));
        return provider;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || _target is null)
            return;
        _single.Clear();
        _single.Add(_target);
        Unit.CombatManager?.DamageSender?.SendDamage(ConstructDamage(Data.jump.strikeDamage), _single);
    }

    protected override void OnInterrupt()
    {
        _target = null;
        _skillStateMachine.Interrupt();
        UnregisterAnimatorEvents();
    }

    protected override void OnSkillComplete()
    {
        _target = null;
        UnregisterAnimatorEvents();
        if (!TryStartNextSkill())
            SetState(UNITSTATE.IDLE);
    }
}
