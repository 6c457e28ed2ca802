/*
 * Pairs a rarity with the weight that ContentPackConfiguration.GetDropRarity passes to its
 * weighted draw.
 */
using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>A weighted rarity.</summary>
public sealed class ContentPackDropRarityConfig
{
    public Rarity Rarity { get; set; }

    public int Weight { get; set; }
}
