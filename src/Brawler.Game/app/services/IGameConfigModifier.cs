using Brawler.Game.Metagame.Config;

namespace Brawler.Game.App.Services;

/// <summary>Makes the configuration the game runs on from a designer asset, which is never changed.</summary>
public interface IGameConfigModifier
{
    GameConfig Modify(GameConfig source);
}
