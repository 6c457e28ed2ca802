namespace Brawler.Game.Units.Reactions;

/// <summary>Knock the unit down.</summary>
public sealed class KnockdownReactionData : UnitReactionData
{
    public override ReactionType Reaction => ReactionType.Knockdown;
}
