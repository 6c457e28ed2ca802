namespace Brawler.Game.App.Services;

/// <summary>Applies the remote transform to a copy of the game configuration.</summary>
public interface IGameConfigModifier
{
}
