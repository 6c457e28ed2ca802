namespace Brawler.Game.Units.Reactions;

/// <summary>A record telling which reaction to play and how; the same record may be played many times.</summary>
public abstract class UnitReactionData
{
    public abstract ReactionType Reaction { get; }
}
