using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>Bring the unit down to the ground on a tween over the fall's length; a ground hit follows.</summary>
public sealed class TweenedFallDownReactionData : TweenedLandReactionData
{
    public float fallDuration;
    public DamageObject? groundHitDamage;

    public TweenedFallDownReactionData()
    {
    }

    public TweenedFallDownReactionData(AnimatorTriggerInfo fallAnimation, float fallDuration) : base(fallAnimation) =>
        this.fallDuration = fallDuration;

    public override ReactionType Reaction => ReactionType.TweenFallDown;
}
