using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Land softly on a tween while the fall clip plays.</summary>
public class TweenedLandReactionData : UnitReactionData
{
    public AnimatorTriggerInfo? fallAnimation;

    public TweenedLandReactionData()
    {
    }

    public TweenedLandReactionData(AnimatorTriggerInfo fallAnimation) => this.fallAnimation = fallAnimation;

    public override ReactionType Reaction => ReactionType.TweedLand;
}
