/*
 * Supplies the steps of opening a content pack. A caller asks ShouldDropAll first: if true, the
 * list of all drops applies; otherwise it draws a count, then a rarity, and reads the drops of
 * that rarity. Each query finds the pack again through Find, and the random service comes from the
 * caller, so no draw state is held here.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Random;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>Content pack queries over the configuration in force.</summary>
public sealed class ContentPackConfiguration : ConfigurationQuery, IContentPackConfiguration
{
    public ContentPackConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public bool ShouldDropAll(ContentPackId contentPackId) => Find(contentPackId).DropAll;

    public int GetDropCount(ContentPackId contentPackId, IRandomService randomService)
    {
        // The pack is resolved before the random service is checked, so a bad pack id is reported
        // first when both are wrong.
        var pack = Find(contentPackId);
        AssertUtils.NotNull(randomService, "randomService");
        return pack.DropCountSet.SelectWeightedRandom(row => row.Weight, randomService)!.Count;
    }

    public Rarity GetDropRarity(ContentPackId contentPackId, IRandomService randomService)
    {
        var pack = Find(contentPackId);
        AssertUtils.NotNull(randomService, "randomService");
        return pack.DropRaritySet.SelectWeightedRandom(row => row.Weight, randomService)!.Rarity;
    }

    /// <summary>
    /// Flattens the per-rarity rows into pairs, because a drop is listed under its row and the
    /// rarity would otherwise be lost. Two drops in one row and one in the next give three pairs,
    /// in table order. The list is new on each call.
    /// </summary>
    public IReadOnlyList<(ContentDropData Drop, Rarity Rarity)> GetContentDrop(ContentPackId contentPackId)
    {
        var drops = new List<(ContentDropData, Rarity)>();
        foreach (var row in Find(contentPackId).DropSet)
        {
            foreach (var drop in row.ContentDrop)
                drops.Add((drop, row.Rarity));
        }
        return drops;
    }

    /// <summary>
    /// Returns the row's own list, not a copy, so changing its contents would change the
    /// configuration object it came from. A rarity without a row throws.
    /// </summary>
    public IReadOnlyList<ContentDropData> GetContentDrop(ContentPackId contentPackId, Rarity rarity) =>
        Find(contentPackId).GetContentPackDropConfig(rarity).ContentDrop;

    private ContentPackConfig Find(ContentPackId contentPackId)
    {
        AssertUtils.NotEmpty(contentPackId, "contentPackId");
        return Config.GetContentPackConfig(contentPackId);
    }
}
