using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>How likely one reward of a case is of this rarity.</summary>
[Serializable]
public sealed class CaseRewardRarityProbability
{
    public Rarity Rarity;
    public float Probability;
}
