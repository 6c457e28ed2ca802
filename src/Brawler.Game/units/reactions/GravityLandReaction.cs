/*
 * Drops an airborne unit and leaves it in IDLE. StartReaction finishes at once for a unit already
 * down; otherwise Fall applies the air properties and runs the _landing wait until movement
 * reports ground contact. Landed then stops and grounds the unit and calls Complete, and
 * OnComplete cleans up.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Lets a unit in the air fall under physics until it touches the ground.</summary>
public sealed class GravityLandReaction : UnitReaction<GravityLandReactionData>
{
    private readonly ReactionWait _landing;
    private readonly Func<bool> _inAir;
    /// <summary>
    /// Tells OnComplete that the early path has already cleaned up, so this is not done twice.
    /// </summary>
    private bool _cleanedUp;

    public GravityLandReaction(AbstractUnit unit) : base(unit)
    {
        _landing = NewWait(Landed);
        // Without movement this is false, so the wait has nothing to hold it.
        _inAir = () => Unit.Movement is { IsCollidedWithGround: false };
    }

    public override ReactionType ReactionType => ReactionType.GravityLand;

    public override bool HasDeathValidator => false;

    protected override void StartReaction()
    {
        // Already down: the clean-up, then complete, so the queue goes on and the movement may land it again later.
        _cleanedUp = false;
        if (Unit.Movement is { IsOnFloor: true } or { IsOnGround: true })
        {
            CleanUp();
            // Has to be set before Complete, because OnComplete reads it.
            _cleanedUp = true;
            Complete();
            return;
        }
        Fall();
    }

    private void Fall()
    {
        if (Unit.State is { } state)
            state.State = UNITSTATE.JUMPING;
        Unit.Properties.Apply(UnitProperty.FlyDown);
        Unit.Properties.Apply(UnitProperty.InAir);
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
            movement.Grounded = false;
        }
        Run(_landing.While(_inAir));
    }

    private void Landed()
    {
        if (Unit.Movement is { } landed)
        {
            landed.StopMove();
            landed.Grounded = true;
        }
        Unit.UnitAnimator?.ShowDustEffectLand();
        Complete();
    }

    protected override void OnComplete()
    {
        if (!_cleanedUp)
            CleanUp();
    }

    private void CleanUp()
    {
        Unit.Properties.Remove(UnitProperty.FlyDown);
        Unit.Properties.Remove(UnitProperty.InAir);
        if (Unit.State is { } state)
            state.State = UNITSTATE.IDLE;
    }

    protected override void OnInterrupt()
    {
        // Removes the same properties as CleanUp but leaves the state as it is.
        Unit.Properties.Remove(UnitProperty.FlyDown);
        Unit.Properties.Remove(UnitProperty.InAir);
    }
}
