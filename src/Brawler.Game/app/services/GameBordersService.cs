using System.Numerics;
using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>The arena's ranges: the horizontal one follows the level in play, the depth one is set by the scene.</summary>
public sealed class GameBordersService : IGameBordersService
{
    public ILevelManager? Level { get; private set; }

    /// <summary>The level's range; (0, 0) before a level is given.</summary>
    public Vector2 HorizontalAxis => Level?.LevelRange ?? Vector2.Zero;

    public Vector2 VerticalAxis { get; set; }

    public void InitLevel(ILevelManager level) => Level = level;
}
