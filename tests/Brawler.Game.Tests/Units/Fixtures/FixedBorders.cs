/*
 * Gives the arena's borders without a level: the horizontal axis comes from UnitsArena, the
 * vertical one starts at minus to plus HALF_DEPTH and can be replaced, and InitLevel changes
 * neither.
 */
using System.Numerics;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class FixedBorders : IGameBordersService
{
    public Vector2 HorizontalAxis => UnitsArena.HorizontalAxis;

    public Vector2 VerticalAxis { get; set; } = new(-UnitsArena.HALF_DEPTH, UnitsArena.HALF_DEPTH);

    public void InitLevel(ILevelManager level)
    {
    }
}
