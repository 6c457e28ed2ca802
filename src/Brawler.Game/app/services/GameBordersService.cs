using System.Numerics;
using Brawler.Game.Levels;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built: keeps the level it was given and the depth range it is set.</summary>
public sealed class GameBordersService : IGameBordersService
{
    public ILevelManager? Level { get; private set; }

    public Vector2 HorizontalAxis => Vector2.Zero;

    public Vector2 VerticalAxis { get; set; }

    public void InitLevel(ILevelManager level) => Level = level;
}
