namespace Brawler.Game.Metagame.Services;

public interface IGameModeProvider
{
    /// <summary>Read from the configuration in force at every call.</summary>
    bool IsHyperCasual { get; }
}
