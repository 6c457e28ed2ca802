using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>Turns to an enemy, crouches, jumps along a curve to land on its own side touching it, and strikes it alone.</summary>
public sealed class JumpAndHitSkill : AbstractActiveSkill<JumpAndHitSkillModel>
{
    private readonly SkillStateMachine _skillStateMachine;
    private readonly IUnitFinder? _unitFinder;
    private readonly List<AbstractUnit> _single = new(1);
    // Refilled for every strike: the sender takes its own copy.
    private readonly DamageObject _strike = new();
    // Made with the skill and aimed again at every jump: a jump ends before the next use can start one.
    private readonly TargetPositionProvider _landing = new(Vector3.Zero);
    private JumpSequence _sequence;
    private AbstractUnit? _target;

    public JumpAndHitSkill(AbstractUnit unit, JumpAndHitSkillModel data)
        : base(unit, data)
    {
        if (unit.CombatManager is { } combat)
            _unitFinder = new TargetFinder(combat, data.usageRange, false, true, false, false, null);
        _skillStateMachine = new SkillStateMachine(new BaseSkillStatesFactory(unit));
        _sequence = new JumpSequence(this);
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

    /// <summary>One sequence a skill, begun again for each use.</summary>
    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new JumpSequence(this) : _sequence).Begin();

    // Lands on its own side of the target, touching it.
    private ITargetPositionProvider LandingBeside(AbstractUnit target)
    {
        var d = UnitUtility.DirToTarget(Unit, target);
        _landing.Follow(target.Transform, new Vector3((Unit.CapsuleScaledRadius + target.CapsuleScaledRadius) * -d, 0f, 0f));
        return _landing;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || _target is null)
            return;
        _single.Clear();
        _single.Add(_target);
        Unit.CombatManager?.DamageSender?.SendDamage(ConstructDamage(Data.jump.strikeDamage, _strike), _single);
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

    /// <summary>Turns to the target held at the start, crouches, jumps beside it when there is one, strikes, completes.</summary>
    private sealed class JumpSequence : StagedRoutine
    {
        private readonly JumpAndHitSkill _skill;
        private AbstractUnit? _target;
        private Stage _stage;

        public JumpSequence(JumpAndHitSkill skill) => _skill = skill;

        private enum Stage
        {
            Turn,
            Prepare,
            Jump,
            Strike,
            Complete,
        }

        protected override void Forget() => _target = null;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            var machine = skill._skillStateMachine;
            var jump = skill.Data.jump;
            if (first)
            {
                _target = skill._target;
                _stage = Stage.Turn;
            }
            switch (_stage)
            {
                case Stage.Turn:
                    _stage = Stage.Prepare;
                    return Yield(machine.Enter<TurnToTarget, Transform?>(_target?.Transform)?.Play());
                case Stage.Prepare:
                    _stage = Stage.Jump;
                    return Yield(machine.Enter<PlayAnimation, AnimatorTriggerInfo>(jump.jumpPrepareTrigger)?.Play());
                case Stage.Jump:
                    _stage = Stage.Strike;
                    if (_target is { } target)
                        return Yield(machine.Enter<CurveJumpState, JumpData, ITargetPositionProvider>(jump, skill.LandingBeside(target))?.Play());
                    goto case Stage.Strike;
                case Stage.Strike:
                    _stage = Stage.Complete;
                    return Yield(machine.Enter<PlayAnimation, AnimatorTriggerInfo>(jump.jumpDamageTrigger)?.Play());
                default:
                    MarkOver();
                    _target = null;
                    machine.Enter<CompleteSkill, IActiveSkill>(skill);
                    return End();
            }
        }
    }
}
