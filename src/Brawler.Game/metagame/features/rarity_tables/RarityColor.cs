/*
 * Pairs one rarity with its colour, as a row of RarityPalette.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Engine.Core;

namespace Brawler.Game.Metagame.Features.RarityTables;

public class RarityColor
{
    public Rarity rarity;
    public Color rarityColor;
}
