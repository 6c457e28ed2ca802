using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Creates the after-level meta games.</summary>
public interface IMetaGamesFactory
{
    IMetaGame Create(int level, MetaGameType metaGameType);
}
