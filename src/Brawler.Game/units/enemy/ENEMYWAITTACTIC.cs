namespace Brawler.Game.Units.Enemy;

/// <summary>The waiting moves an enemy draws while it waits for its turn.</summary>
public enum ENEMYWAITTACTIC
{
    Idle = 0,
    MoveRandom = 1,
    MoveBehind = 2,
    KeepDistance = 3,
    KeepMinDistance = 4,
    FakeMove = 5,
    Retreat = 6,
}
