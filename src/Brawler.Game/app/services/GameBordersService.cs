using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built: only keeps the level it was given.</summary>
public sealed class GameBordersService : IGameBordersService
{
    public ILevelManager? Level { get; private set; }

    public void InitLevel(ILevelManager level) => Level = level;
}
