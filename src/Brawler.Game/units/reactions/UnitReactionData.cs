using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>A record telling which reaction to play and how; the same record may be played many times.</summary>
public abstract class UnitReactionData
{
    public abstract ReactionType Reaction { get; }

    /// <summary>Whether the record refers to the given hit, which must then stay as it is.</summary>
    public virtual bool Keeps(DamageObject hit) => false;
}
