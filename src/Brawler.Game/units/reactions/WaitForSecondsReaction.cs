/*
 * Leaves the unit untouched and only waits Duration seconds of scaled time; the Success status set
 * by Complete makes the manager start the next queued record, so both end hooks stay empty.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>A pause: queued between records it delays the next one.</summary>
public sealed class WaitForSecondsReaction : UnitReaction<WaitForSecondsReactionData>
{
    public WaitForSecondsReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Wait;

    public override bool HasDeathValidator => false;

    protected override void StartReaction() =>
        CompleteAfter(Data.Duration);

    protected override void OnComplete()
    {
    }

    protected override void OnInterrupt()
    {
    }
}
