namespace Brawler.Game.App.Services;

/// <summary>The version text of the game configuration in force.</summary>
public interface IGameConfigVersionProvider
{
    string? GetVersion();
}
