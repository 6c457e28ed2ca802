/*
 * Raises a lying unit, or sends it to its death if it has no health left. StartReaction marks the
 * unit as laying and checks health; Rise, called at once or after the record's delay, plays the
 * clip, swaps Laying for StandUp and schedules completion. Both endings clear the two properties
 * and set the state to idle.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Gets a lying unit up (or lets it die there at no health).</summary>
public sealed class StandUpReaction : UnitReaction<StandUpReactionData>
{
    public const string StandUpKey = "StandUp";

    /// <summary>
    /// One wait reused for every delayed stand-up; its end action is Rise.
    /// </summary>
    private readonly ReactionWait _delay;

    public StandUpReaction(AbstractUnit unit) : base(unit) => _delay = NewWait(Rise);

    public override ReactionType ReactionType => ReactionType.StandUp;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Apply(UnitProperty.Laying);
        // A unit without a stats manager fails this check as well and takes the death path below.
        if (Unit.StatsManager is { CurrentHP: > 0f })
        {
            if (Unit.State is { } state)
                state.State = UNITSTATE.STANDUP;
            if (Data.standUpDelay > 0f)
                Run(_delay.For(Data.standUpDelay));
            else
                Rise();
            return;
        }
        // The interrupt comes first because it sets the state to idle and clears Laying; run after
        // Death, it would overwrite the state Death leaves.
        Interrupt();
        Unit.Death();
    }

    private void Rise()
    {
        Unit.UnitAnimator?.EngineAnimator?.ResetTrigger(StandUpKey);
        // StandUp returns the index used for looking up the clip's length, which need not be the
        // requested one, such as the -1 sent when there was no hit.
        var index = Unit.UnitAnimator?.StandUp(Data.standUpIndex) ?? 0;
        var duration = Unit.UnitAnimator?.Preset.GetDuration(StandUpKey, index) ?? 0f;
        Unit.Properties.Remove(UnitProperty.Laying);
        Unit.Properties.Apply(UnitProperty.StandUp);
        CompleteAfter(duration);
    }

    protected override void OnComplete()
    {
        // Takes the property off entirely, however many times it was applied, so no earlier Laying
        // outlasts the rise.
        Unit.Properties.RemoveCompletely(UnitProperty.Laying);
        Unit.Properties.RemoveCompletely(UnitProperty.StandUp);
        if (Unit.State is { } state)
            state.State = UNITSTATE.IDLE;
    }

    // An interrupted stand-up takes Laying off completely too, so a unit stopped mid-rise is never left lying.
    protected override void OnInterrupt()
    {
        Unit.Properties.RemoveCompletely(UnitProperty.Laying);
        Unit.Properties.RemoveCompletely(UnitProperty.StandUp);
        if (Unit.State is { } state)
            state.State = UNITSTATE.IDLE;
    }
}
