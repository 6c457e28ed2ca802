namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Shows the after-level meta game.</summary>
public interface IMetaGames
{
}
