using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Throw the unit up along a designer curve while its trigger plays.</summary>
public sealed class LaunchUpReactionData : UnitReactionData
{
    public AnimatorTriggerInfo? hitInfo;
    public AnimatedCurveData? heightCurveData;

    public override ReactionType Reaction => ReactionType.LaunchUp;
}
