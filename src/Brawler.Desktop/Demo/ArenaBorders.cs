using System.Numerics;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Desktop.Demo;

/// <summary>The units arena's own borders, for the check windows that fight outside any level.</summary>
internal sealed class ArenaBorders : IGameBordersService
{
    public Vector2 HorizontalAxis => UnitsArena.HorizontalAxis;

    public Vector2 VerticalAxis { get; set; } = new(-UnitsArena.HALF_DEPTH, UnitsArena.HALF_DEPTH);

    public void InitLevel(ILevelManager level)
    {
    }
}
