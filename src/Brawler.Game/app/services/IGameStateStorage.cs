using Brawler.Game.Metagame.State;

namespace Brawler.Game.App.Services;

/// <summary>Keeps the saved game: read once per process, then served from memory; every save writes it whole.</summary>
public interface IGameStateStorage
{
    bool IsStateExists();

    GameState Get();

    void Save(GameState gameState);
}
