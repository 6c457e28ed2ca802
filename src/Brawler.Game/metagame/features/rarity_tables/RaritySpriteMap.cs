using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Features.RarityTables;

/// <summary>The sprite of each rarity.</summary>
public class RaritySpriteMap
{
    public List<RaritySprite> _sprites = new()
    {
        new() { Rarity = Rarity.Common },
        new() { Rarity = Rarity.Uncommon },
        new() { Rarity = Rarity.Rare },
        new() { Rarity = Rarity.Epic },
        new() { Rarity = Rarity.Legendary },
    };

    /// <summary>The first row's sprite for the rarity; none without a row.</summary>
    public string? GetSprite(Rarity rarity)
    {
        foreach (var row in _sprites)
        {
            if (row.Rarity == rarity)
                return row.Sprite;
        }
        return null;
    }
}
