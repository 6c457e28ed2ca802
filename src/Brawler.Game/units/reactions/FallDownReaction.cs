using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Lets a knocked-down unit fall until it is on the floor; the ground hit follows.</summary>
public sealed class FallDownReaction : UnitReaction<FallDownReactionData>
{
    public FallDownReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.FallDown;

    public override bool HasDeathValidator => true;

    protected override void StartReaction() =>
        CoroutineContainer.Start(Falling(Unit.CombatManager?.lastHit.damage?.effects.knockDownAnimationIndex ?? 0));

    private IEnumerator Falling(int index)
    {
        Unit.MoveBodyToAnimator();
        UnitUtils.UseSkillLayer(Unit);
        if (Unit.Movement is { } movement)
            movement.Gravity = true;
        if (Unit.State is { } state)
            state.State = UNITSTATE.KNOCKDOWN;
        if (Unit.Movement is { IsOnFloor: false })
        {
            if (!Unit.Properties.Has(UnitProperty.InAir))
                Unit.Properties.Apply(UnitProperty.InAir);
            Unit.Properties.Apply(UnitProperty.FlyDown);
        }
        Unit.UnitAnimator?.SetTrigger("KnockDown_Down", index);
        while (Unit.Movement is { IsOnFloor: false })
            yield return Wait.FixedUpdate;
        Complete();
    }

    private void ResetUnit()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.InAir);
        Unit.Properties.Remove(UnitProperty.FlyDown);
        if (Unit.Capsule is { } capsule)
            capsule.IsTrigger = false;
        if (Unit.Rb is { } body)
            body.IsKinematic = false;
    }

    protected override void OnComplete()
    {
        ResetUnit();
        Unit.CombatManager?.StartReactions(new GroundHitReactionData());
    }

    protected override void OnInterrupt() => ResetUnit();
}
