using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>An earlier reward entry: a resource amount of a rarity.</summary>
[Serializable]
public class RewardItem
{
    public ResourceModel Resource = new();
    public Rarity Rarity = Rarity.Common;
}
