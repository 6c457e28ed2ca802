namespace Brawler.Game.Units.Reactions;

/// <summary>A plain pause between queued reactions.</summary>
public sealed class WaitForSecondsReactionData : UnitReactionData
{
    public float Duration;

    public override ReactionType Reaction => ReactionType.Wait;
}
