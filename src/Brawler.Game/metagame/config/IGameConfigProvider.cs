namespace Brawler.Game.Metagame.Config;

/// <summary>Serves the game configuration in force: built once, then the same document for the whole process.</summary>
public interface IGameConfigProvider
{
    GameConfig Get();
}
