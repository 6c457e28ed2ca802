using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Shows the after-level meta game.</summary>
public interface IMetaGames
{
    /// <summary>Plays the meta game of the type when the show rule allows it, else calls the continuation at once.</summary>
    void TryShow(int level, MetaGameType meta, Action? complete);
}
