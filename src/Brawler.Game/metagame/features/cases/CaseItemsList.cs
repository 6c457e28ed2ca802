using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>The items a case may give at one rarity.</summary>
[Serializable]
public sealed class CaseItemsList
{
    public Rarity Rarity;
    public List<CaseRewardItemConfiguration> Items = new();
}
