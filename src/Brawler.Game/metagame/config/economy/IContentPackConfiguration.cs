using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Random;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>How a content pack drops: all at once, or a weighted count of items of weighted rarities.</summary>
public interface IContentPackConfiguration
{
    bool ShouldDropAll(ContentPackId contentPackId);

    int GetDropCount(ContentPackId contentPackId, IRandomService randomService);

    Rarity GetDropRarity(ContentPackId contentPackId, IRandomService randomService);

    IReadOnlyList<(ContentDropData Drop, Rarity Rarity)> GetContentDrop(ContentPackId contentPackId);

    IReadOnlyList<ContentDropData> GetContentDrop(ContentPackId contentPackId, Rarity rarity);
}
