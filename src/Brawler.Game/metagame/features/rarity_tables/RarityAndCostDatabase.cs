namespace Brawler.Game.Metagame.Features.RarityTables;

/// <summary>The cost and drop weight of each rarity.</summary>
public class RarityAndCostDatabase
{
    public List<RarityItem> items = new();
}
