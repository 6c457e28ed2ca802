namespace Brawler.Game.Units.Reactions;

/// <summary>Lands a unit that finds itself in the air with nothing else playing.</summary>
public sealed class GravityLandReactionData : UnitReactionData
{
    public override ReactionType Reaction => ReactionType.GravityLand;
}
