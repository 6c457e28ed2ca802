using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built: keeps the level it was given, the units arena's borders and the depth range it is set.</summary>
public sealed class GameBordersService : IGameBordersService
{
    public ILevelManager? Level { get; private set; }

    /// <summary>The left and right borders; the units arena's until a level gives its own.</summary>
    public Vector2 HorizontalAxis => UnitsArena.HorizontalAxis;

    /// <summary>The near and far borders; the units arena's depth until a level sets its own.</summary>
    public Vector2 VerticalAxis { get; set; } = new(-UnitsArena.HALF_DEPTH, UnitsArena.HALF_DEPTH);

    public void InitLevel(ILevelManager level) => Level = level;
}
