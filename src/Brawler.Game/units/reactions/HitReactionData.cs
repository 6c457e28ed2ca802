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

    public HitReactionData(DamageObject damage)
    {
        hitIndex = damage.effects.hitAnimationIndex;
        disableControlDistance = damage.overridedData.disableControlDistance;
        resetToIdle = damage.finalState == UNITSTATE.IDLE;
    }

    public override ReactionType Reaction => ReactionType.Hit;
}
