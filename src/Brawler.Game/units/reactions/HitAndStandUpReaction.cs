/*
 * Plays a hit clip under the TakeHit property, waits, then starts a stand-up record. Both endings
 * restore the layer and take TakeHit off, but only completion leads to the stand-up.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>A hit that ends on the ground and is followed by a stand-up.</summary>
public sealed class HitAndStandUpReaction : UnitReaction<HitAndStandUpReactionData>
{
    // Refilled for every stand-up: starting it interrupts whatever still plays the last one.
    private readonly StandUpReactionData _standUp = new();

    public HitAndStandUpReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.HitAndStandUp;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        Unit.Properties.Apply(UnitProperty.TakeHit);
        Unit.Movement?.StopMove();
        var delay = Unit.UnitAnimator?.TakeHit(Data.hitIndex) ?? 0f;
        // A positive recovery time replaces the clip length instead of adding to it: a 0.6 s clip
        // with a recovery of 1.2 waits 1.2 s, and with a recovery of 0 it waits 0.6 s.
        if (Data.recoveryDuration > 0f)
            delay = Data.recoveryDuration;
        if (Unit.State is { } state)
            state.State = UNITSTATE.HIT;
        CompleteAfter(delay);
    }

    protected override void OnComplete()
    {
        UnitUtils.RestoreLayer(Unit);
        if (Unit.Movement is { } movement)
            movement.DisableRootMotion = false;
        // The index comes from the last hit at the moment of completion, not from when this
        // reaction began; -1 is passed when there is no hit.
        _standUp.standUpIndex = Unit.CombatManager?.lastHit.damage?.effects.standUpAnimationIndex ?? -1;
        _standUp.standUpDelay = 0f;
        Unit.CombatManager?.StartReactions(_standUp);
        Unit.Properties.Remove(UnitProperty.TakeHit);
    }

    protected override void OnInterrupt()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.TakeHit);
    }
}
