using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>An ordinary hit flinch.</summary>
public sealed class HitReactionData : UnitReactionData
{
    public int hitIndex;
    public bool resetToIdle = true;
    public bool disableControlDistance;
    public bool blockDeath;

    public HitReactionData()
    {
    }

    public HitReactionData(DamageObject damage) => Refill(damage);

    /// <summary>Makes the record the flinch of this hit, as a new record of it would be.</summary>
    public HitReactionData Refill(DamageObject damage)
    {
        hitIndex = damage.effects.hitAnimationIndex;
        disableControlDistance = damage.overridedData.disableControlDistance;
        resetToIdle = damage.finalState == UNITSTATE.IDLE;
        blockDeath = false;
        return this;
    }

    public override ReactionType Reaction => ReactionType.Hit;
}
