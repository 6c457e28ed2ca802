namespace Brawler.Game.Units.Reactions;

/// <summary>A hit followed by a stand-up.</summary>
public sealed class HitAndStandUpReactionData : UnitReactionData
{
    public float recoveryDuration;
    public int hitIndex;

    public override ReactionType Reaction => ReactionType.HitAndStandUp;
}
