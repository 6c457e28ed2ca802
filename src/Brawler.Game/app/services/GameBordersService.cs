using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Services;

/// <summary>The arena's ranges: the horizontal one follows the level in play, the depth one is set by the scene; the
/// units arena's until then.</summary>
public sealed class GameBordersService : IGameBordersService
{
    public ILevelManager? Level { get; private set; }

    /// <summary>The level's range; the units arena's until a level gives its own.</summary>
    public Vector2 HorizontalAxis => Level?.LevelRange ?? UnitsArena.HorizontalAxis;

    /// <summary>The near and far borders; the units arena's depth until a level sets its own.</summary>
    public Vector2 VerticalAxis { get; set; } = new(-UnitsArena.HALF_DEPTH, UnitsArena.HALF_DEPTH);

    public void InitLevel(ILevelManager level) => Level = level;
}
