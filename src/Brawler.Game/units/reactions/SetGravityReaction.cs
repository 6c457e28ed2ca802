using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Switches the unit's gravity as the record says and lets the next record start at once.</summary>
public sealed class SetGravityReaction : UnitReaction<SetGravityReactionData>
{
    public SetGravityReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.SetGravity;

    public override bool HasDeathValidator => false;

    protected override void StartReaction() => Complete();

    protected override void OnComplete()
    {
        if (Unit.Movement is { } movement)
            movement.Gravity = Data.gravity;
    }

    protected override void OnInterrupt()
    {
        if (Unit.Movement is { } movement)
            movement.Gravity = true;
    }
}
