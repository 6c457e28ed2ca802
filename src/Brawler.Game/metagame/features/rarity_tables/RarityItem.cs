/*
 * Holds one rarity's cost and drop weight, the weight being 1 unless set.
 */
using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Features.RarityTables;

public class RarityItem
{
    public Rarity rarity;
    public int cost;
    public float weight = 1f;
}
