/*
 * Looks colours up in an editable list of rows that starts with five defaults, so a new palette
 * answers before any file is read.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Features.RarityTables;

/// <summary>The colour of each rarity.</summary>
public class RarityPalette
{
    /// <summary>
    /// Channels run from 0 to 1: three equal halves give Common a mid grey, while full red and blue
    /// together give Legendary magenta.
    /// </summary>
    public List<RarityColor> colors = new()
    {
        new() { rarity = Rarity.Common, rarityColor = new Color(0.5f, 0.5f, 0.5f) },
        new() { rarity = Rarity.Uncommon, rarityColor = new Color(0f, 1f, 0f) },
        new() { rarity = Rarity.Rare, rarityColor = new Color(0f, 0f, 1f) },
        new() { rarity = Rarity.Epic, rarityColor = new Color(1f, 0f, 0f) },
        new() { rarity = Rarity.Legendary, rarityColor = new Color(1f, 0f, 1f) },
    };

    /// <summary>The first row's colour for the rarity; transparent black without a row.</summary>
    public Color GetColor(Rarity rarity)
    {
        // The scan stops at the first match, so a later row for the same rarity has no effect.
        foreach (var row in colors)
        {
            if (row.rarity == rarity)
                return row.rarityColor;
        }
        return Color.Clear;
    }
}
