using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>
/// Throws an object from the unit's right hand on the clip's "throw" event, at the target or, without one, a set
/// distance ahead. An object made but not thrown (an interrupt, a clip without the event) stays in the hand and is
/// thrown by the next use. Objects that broke are taken again for later throws.
/// </summary>
public abstract class AbstractThrowSkill<TModel, TContainer> : AbstractActiveSkill<TModel>
    where TModel : AbstractThrowSkillModel
    where TContainer : AbstractThrowableContainer
{
    protected TContainer? _poisonContainer;
    private SpareCopies? _copies;
    // Made with the skill, so a thrower's first throw in a fight makes nothing.
    private ThrowSequence _sequence;

    protected AbstractThrowSkill(AbstractUnit unit, TModel data) : base(unit, data)
    {
        _sequence = new ThrowSequence(this);
        // One object is thrown at a time, and a broken one is back long before the cooldown ends.
        if (data.throwObject is { } template && World.Current is not null)
        {
            _copies = new SpareCopies(template);
            _copies.Prepare(1);
        }
    }

    public override SkillType Type => SkillType.ThrowPoison;

    /// <summary>How far ahead the object lands when the unit has no target.</summary>
    protected abstract float ThrowDistance { get; }

    public bool HoldsObject => _poisonContainer is not null && EngineObject.IsAlive(_poisonContainer);

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    /// <summary>One sequence a skill, begun again for each throw.</summary>
    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new ThrowSequence(this) : _sequence).Begin();

    private void CreateInHand()
    {
        if (HoldsObject || Data.throwObject is not { } template)
            return;
        // A unit without a rig holds it at its own pivot, at the template's local placement.
        var bone = Unit.UnitAnimator?.WeaponRightBone ?? Unit.Transform;
        if (_copies is null || !ReferenceEquals(_copies.Template, template))
            _copies = new SpareCopies(template);
        _poisonContainer = _copies.Take(bone).GetComponent<TContainer>();
        if (_poisonContainer is { } held)
        {
            held.Init(Data, Unit, _copies);
            OnTaken(held);
        }
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.THROW)
            return;
        CreateInHand();
        if (_poisonContainer is not { } held)
            return;
        held.Throw(ThrowPoint());
        _poisonContainer = null;
    }

    /// <summary>Readies a copy just taken into the hand, after its <see cref="AbstractThrowableContainer.Init"/>.</summary>
    protected virtual void OnTaken(TContainer held)
    {
    }

    private Vector3 ThrowPoint()
    {
        if (Unit.Target is { } target)
            return target.Position;
        // The direction's value is the sign of x the unit faces.
        var facing = Unit.Movement is { } movement ? Math.Sign((int)movement.Direction) : 1;
        return Unit.Transform.Position + new Vector3(ThrowDistance * facing, 0f, 0f);
    }

    protected override void OnSkillComplete()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
    }

    /// <summary>Takes the object into the hand, plays the throw clip and ends the skill when the clip is over.</summary>
    private sealed class ThrowSequence : StagedRoutine
    {
        private readonly AbstractThrowSkill<TModel, TContainer> _skill;

        public ThrowSequence(AbstractThrowSkill<TModel, TContainer> skill) => _skill = skill;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            if (first)
            {
                skill.CreateInHand();
                return Yield(skill.StartTrigger(skill.Data.throwTrigger));
            }
            MarkOver();
            skill.SkillComplete();
            return End();
        }
    }
}
