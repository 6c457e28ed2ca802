using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>A weighted reward table.</summary>
public sealed class ContentPackConfig
{
    public ContentPackId? Id { get; set; }

    /// <summary>Gives every drop of every rarity; the weighted tables are not used.</summary>
    public bool DropAll { get; set; }

    public List<ContentPackDropCountConfig> DropCountSet { get; set; } = new();

    public List<ContentPackDropRarityConfig> DropRaritySet { get; set; } = new();

    public List<ContentPackDropConfig> DropSet { get; set; } = new();

    /// <summary>The drop row of exactly that rarity (equal values, not a bit test).</summary>
    public ContentPackDropConfig GetContentPackDropConfig(Rarity rarity) =>
        ConfigLookup.Exact(DropSet, row => row.Rarity == rarity)
        ?? throw ConfigLookup.NotFound("Can't find {0} with rarity {1}", nameof(ContentPackDropConfig), rarity.ToString());
}
