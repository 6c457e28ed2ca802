using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The weighted contents of one rarity.</summary>
public sealed class ContentPackDropConfig
{
    public Rarity Rarity { get; set; }

    public List<ContentDropData> ContentDrop { get; set; } = new();
}
