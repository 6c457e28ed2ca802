namespace Brawler.Game.Units.Reactions;

/// <summary>Fall to the floor after a knockdown's launch.</summary>
public sealed class FallDownReactionData : UnitReactionData
{
    public override ReactionType Reaction => ReactionType.FallDown;
}
