using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>The arena's horizontal and vertical ranges.</summary>
public interface IGameBordersService
{
    void InitLevel(ILevelManager level);
}
