namespace Brawler.Game.Units.Core;

/// <summary>Facing along x: Left faces growing x, Right falling x.</summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}
