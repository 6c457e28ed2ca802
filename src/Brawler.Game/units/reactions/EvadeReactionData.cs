/*
 * Carries the hit to dodge, and serves as the base of the block's data.
 */
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>Dodge the given hit.</summary>
public class EvadeReactionData : UnitReactionData
{
    public DamageObject damageForEvade;

    public EvadeReactionData(DamageObject damage) => damageForEvade = damage;

    public override ReactionType Reaction => ReactionType.Evade;

    /// <summary>
    /// Compares by identity: another DamageObject with equal values does not match.
    /// </summary>
    public override bool Keeps(DamageObject hit) => ReferenceEquals(damageForEvade, hit);
}
