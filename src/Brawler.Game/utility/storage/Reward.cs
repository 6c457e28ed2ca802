namespace Brawler.Game.Utility.Storage;

/// <summary>A designer asset that the player can claim.</summary>
public abstract class Reward : GuidObject
{
    public RewardType type;

    public abstract void ClaimReward(OpenMethod method);

    public abstract string GetLabel();
}
