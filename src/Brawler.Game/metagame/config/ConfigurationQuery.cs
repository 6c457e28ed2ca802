using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Config;

/// <summary>Base of the configuration queries: asks the provider for the document at every call and keeps nothing.</summary>
public abstract class ConfigurationQuery
{
    private readonly IGameConfigProvider _gameConfigProvider;

    protected ConfigurationQuery(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, "gameConfigProvider");
        _gameConfigProvider = gameConfigProvider;
    }

    protected GameConfig Config => _gameConfigProvider.Get();

    /// <summary>Fresh reward items: cloned content, the same rarity, hidden.</summary>
    protected static IReadOnlyList<ContentItem> CopyRewards(IEnumerable<ContentItem>? rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var copies = new List<ContentItem>();
        foreach (var item in rewards)
            copies.Add(new ContentItem(item.Content.Clone(), item.Rarity, true));
        return copies;
    }
}
