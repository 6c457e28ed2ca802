namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Creates the after-level meta games.</summary>
public interface IMetaGamesFactory
{
}
