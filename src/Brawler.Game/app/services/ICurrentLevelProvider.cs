namespace Brawler.Game.App.Services;

/// <summary>The level in play as the metagame asks for it.</summary>
public interface ICurrentLevelProvider
{
}
