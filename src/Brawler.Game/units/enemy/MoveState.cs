namespace Brawler.Game.Units.Enemy;

/// <summary>The phases of the wandering moves.</summary>
public enum MoveState
{
    Init = 0,
    Move = 1,
    Stay = 2,
}
