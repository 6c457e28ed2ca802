using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Random;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A configured pack of rewards; each drop is a fresh roll and hands out clones of the configured content.</summary>
public sealed class ContentPack
{
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly IRandomService randomService;

    public ContentPack(ContentPackId id, IContentPackConfiguration contentPackConfiguration, IRandomService randomService)
    {
        AssertUtils.NotEmpty(id, "id");
        AssertUtils.NotNull(contentPackConfiguration, "contentPackConfiguration");
        AssertUtils.NotNull(randomService, "randomService");
        Id = id;
        this.contentPackConfiguration = contentPackConfiguration;
        this.randomService = randomService;
    }

    public ContentPackId Id { get; }

    /// <summary>
    /// A drop-all pack gives every content in configured order without drawing. Otherwise the random service is
    /// asked for the count, then for each item its rarity and the item; one roll never repeats a content.
    /// </summary>
    public IReadOnlyList<ContentItem> DropContent()
    {
        var items = new List<ContentItem>();
        if (contentPackConfiguration.ShouldDropAll(Id))
        {
            foreach (var (drop, rarity) in contentPackConfiguration.GetContentDrop(Id))
                items.Add(new ContentItem(drop.Content.Clone(), rarity, true));
            return items;
        }

        var count = contentPackConfiguration.GetDropCount(Id, randomService);
        var excluded = new List<IContent>();
        for (var i = 0; i < count; i++)
        {
            var rarity = contentPackConfiguration.GetDropRarity(Id, randomService);
            var candidates = new List<ContentDropData>();
            foreach (var drop in contentPackConfiguration.GetContentDrop(Id, rarity))
                if (!IsExcluded(excluded, drop.Content))
                    candidates.Add(drop);
            var picked = candidates.SelectWeightedRandom(drop => drop.Weight, randomService)!;
            items.Add(new ContentItem(picked.Content.Clone(), rarity, true));
            excluded.Add(picked.Content);
        }

        return items;
    }

    private static bool IsExcluded(List<IContent> excluded, IContent content)
    {
        foreach (var taken in excluded)
            if (taken.IsMatch(content))
                return true;
        return false;
    }
}
