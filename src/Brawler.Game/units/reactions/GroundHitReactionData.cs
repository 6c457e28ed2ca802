using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>Land on the ground with a thud; with a damage record, that hit is taken right after the thud.</summary>
public sealed class GroundHitReactionData : UnitReactionData
{
    public AnimatorTriggerInfo KnockDownAnimation = new();
    public DamageObject? GroundHitDamage;

    public GroundHitReactionData()
    {
    }

    public GroundHitReactionData(DamageObject? damage) => GroundHitDamage = damage;

    public override ReactionType Reaction => ReactionType.GroundHit;
}
