using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built: keeps the level it was given and the depth range it is set.</summary>
public sealed class GameBordersService : IGameBordersService
{
    public ILevelManager? Level { get; private set; }

    public Vector2 HorizontalAxis => Vector2.Zero;

    /// <summary>The near and far borders; the units arena's depth until a level sets its own.</summary>
    public Vector2 VerticalAxis { get; set; } = new(-UnitsArena.HALF_DEPTH, UnitsArena.HALF_DEPTH);

    public void InitLevel(ILevelManager level) => Level = level;
}
