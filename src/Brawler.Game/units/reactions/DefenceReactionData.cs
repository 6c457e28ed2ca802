using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>Block the given hit, for at least minimalDuration seconds when that is not 0.</summary>
public sealed class DefenceReactionData : EvadeReactionData
{
    public float minimalDuration;

    public DefenceReactionData(DamageObject damage) : base(damage)
    {
    }

    public override ReactionType Reaction => ReactionType.Defence;
}
