/*
 * Holds the unit stunned until the wait of recoveryDuration runs out, whatever length the
 * triggered clip has; completion and interruption both go through End, which takes the Stunned
 * property off again.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>A stun for its recovery time.</summary>
public sealed class StunnedReaction : UnitReaction<StunnReactionData>
{
    public StunnedReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Stun;

    public override bool HasDeathValidator => false;

    protected override void StartReaction()
    {
        Unit.Properties.Apply(UnitProperty.Stunned);
        Unit.Movement?.StopMove();
        if (Unit.State is { } state)
            state.State = UNITSTATE.STUNN;
        CompleteAfter(Data.recoveryDuration);
        Unit.UnitAnimator?.SetTrigger(Data.stunnAnimation);
    }

    protected override void OnComplete() => End();

    protected override void OnInterrupt() => End();

    private void End()
    {
        Unit.Properties.Remove(UnitProperty.Stunned);
        // With exitToIdle false, Ready is not called and the STUNN state set at the start is left
        // as it is here.
        if (Data.exitToIdle)
            Unit.CombatManager?.Ready();
    }
}
