namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>An earlier reward entry that stands for a case.</summary>
[Serializable]
public class CaseRewardItem : RewardItem
{
    public CaseId CaseId = new();
}
