/*
 * Takes a knocked-down unit to the floor and then hands over to the ground hit. StartReaction
 * turns gravity on, sets the state and air properties, plays the animation and waits while _inAir
 * holds. Both endings go through ResetUnit, but only completion starts the ground hit.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Lets a knocked-down unit fall until it is on the floor; the ground hit follows.</summary>
public sealed class FallDownReaction : UnitReaction<FallDownReactionData>
{
    private readonly GroundHitReactionData _groundHit = new();
    /// <summary>
    /// Built once and reused for each fall; a unit without movement counts as down.
    /// </summary>
    private readonly Func<bool> _inAir;

    public FallDownReaction(AbstractUnit unit) : base(unit) => _inAir = () => Unit.Movement is { IsOnFloor: false };

    public override ReactionType ReactionType => ReactionType.FallDown;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        var index = Unit.CombatManager?.lastHit.damage?.effects.knockDownAnimationIndex ?? 0;
        Unit.MoveBodyToAnimator();
        UnitUtils.UseSkillLayer(Unit);
        if (Unit.Movement is { } movement)
            movement.Gravity = true;
        if (Unit.State is { } state)
            state.State = UNITSTATE.KNOCKDOWN;
        if (Unit.Movement is { IsOnFloor: false })
        {
            // The unit may already carry InAir; the check avoids applying it twice, as ResetUnit
            // calls Remove just once.
            if (!Unit.Properties.Has(UnitProperty.InAir))
                Unit.Properties.Apply(UnitProperty.InAir);
            Unit.Properties.Apply(UnitProperty.FlyDown);
        }
        Unit.UnitAnimator?.SetTrigger("KnockDown_Down", index);
        CompleteOnceDown(_inAir);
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
        // Restores the layer and body before the next reaction starts.
        ResetUnit();
        Unit.CombatManager?.StartReactions(_groundHit);
    }

    protected override void OnInterrupt() => ResetUnit();
}
