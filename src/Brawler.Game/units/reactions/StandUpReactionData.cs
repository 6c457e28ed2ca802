namespace Brawler.Game.Units.Reactions;

/// <summary>Getting up, with the variant and a delay before it.</summary>
public sealed class StandUpReactionData : UnitReactionData
{
    public int standUpIndex = -1;
    public float standUpDelay;

    public StandUpReactionData()
    {
    }

    public StandUpReactionData(int index) => standUpIndex = index;

    public override ReactionType Reaction => ReactionType.StandUp;
}
