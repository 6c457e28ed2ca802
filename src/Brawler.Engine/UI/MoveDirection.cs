namespace Brawler.Engine.UI;

/// <summary>A direction the selection moves in, on a y-down screen.</summary>
public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}
