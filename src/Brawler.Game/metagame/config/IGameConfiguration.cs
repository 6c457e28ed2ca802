using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config;

/// <summary>The content pack that fills a new saved game.</summary>
public interface IGameConfiguration
{
    ContentPackId GetInitialContentPack();
}
