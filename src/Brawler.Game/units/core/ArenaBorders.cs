using System.Numerics;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;

namespace Brawler.Game.Units.Core;

/// <summary>The units arena's borders: its fixed horizontal range between the side walls and its depth.</summary>
public sealed class ArenaBorders : IGameBordersService
{
    public Vector2 HorizontalAxis => UnitsArena.HorizontalAxis;

    public Vector2 VerticalAxis { get; set; } = new(-UnitsArena.HALF_DEPTH, UnitsArena.HALF_DEPTH);

    public void InitLevel(ILevelManager level)
    {
    }
}
