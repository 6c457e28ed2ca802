using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>One reward a case may give, with its weight among the items of its rarity.</summary>
[Serializable]
public sealed class CaseRewardItemConfiguration
{
    public ResourceModel Resource = new();
    public float Probability;
}
