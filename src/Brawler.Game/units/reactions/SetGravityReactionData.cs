namespace Brawler.Game.Units.Reactions;

/// <summary>Switch the unit's gravity on or off between other reactions.</summary>
public sealed class SetGravityReactionData : UnitReactionData
{
    public bool gravity;

    public override ReactionType Reaction => ReactionType.SetGravity;
}
