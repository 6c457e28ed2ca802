namespace Brawler.Game.Metagame.Services;

public interface IGameService
{
    bool IsGameCreated();

    /// <summary>A new saved game with the starting content; replaces any stored one.</summary>
    Entities.Game CreateGame(CreateGameData data);

    Entities.Game Get();
}
