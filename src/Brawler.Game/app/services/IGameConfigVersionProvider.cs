namespace Brawler.Game.App.Services;

/// <summary>The version of the game configuration in force.</summary>
public interface IGameConfigVersionProvider
{
    string? Version { get; }
}
