using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Features.RarityTables;

public class RaritySprite
{
    public Rarity Rarity;

    /// <summary>The name of the sprite asset.</summary>
    public string? Sprite;
}
