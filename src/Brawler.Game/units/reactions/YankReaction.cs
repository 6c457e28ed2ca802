/*
 * Stops the unit, marks it hit and fires the data's trigger, then completes after the delay
 * SetTrigger returns. Completion and interruption share one exit, which readies combat only if the
 * data asks.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>A yank pose for as long as its trigger's clip plays.</summary>
public sealed class YankReaction : UnitReaction<YankReactionData>
{
    public YankReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Yank;

    public override bool HasDeathValidator => false;

    protected override void StartReaction()
    {
        Unit.Movement?.StopMove();
        if (Unit.State is { } state)
            state.State = UNITSTATE.HIT;
        // Without a trigger or an animator the delay is 0.
        var delay = Data.trigger is { } trigger ? Unit.UnitAnimator?.SetTrigger(trigger) ?? 0f : 0f;
        CompleteAfter(delay);
    }

    protected override void OnComplete() => ExitToIdle();

    protected override void OnInterrupt() => ExitToIdle();

    private void ExitToIdle()
    {
        if (Data.exitToIdle)
            Unit.CombatManager?.Ready();
    }
}
