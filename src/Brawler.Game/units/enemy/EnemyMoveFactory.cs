namespace Brawler.Game.Units.Enemy;

/// <summary>Makes the waiting move of a tactic from the enemy's settings.</summary>
public static class EnemyMoveFactory
{
    public static IEnemyMoveStrategy? GetStrategy(EnemyController enemy, WaitTacticSettings settings, ENEMYWAITTACTIC tactic) => tactic switch
    {
        ENEMYWAITTACTIC.Idle => new IdleStrategy(enemy, settings.idle),
        ENEMYWAITTACTIC.MoveRandom => new RandomMoveStrategy(enemy, settings.randomMove),
        ENEMYWAITTACTIC.MoveBehind => new MoveBehindStrategy(enemy, settings.behindMove),
        ENEMYWAITTACTIC.KeepDistance => new KeepDistanceStrategy(enemy, settings.keepDistance, false),
        ENEMYWAITTACTIC.KeepMinDistance => new KeepDistanceStrategy(enemy, settings.keepMinDistance, true),
        ENEMYWAITTACTIC.FakeMove => new FakeMoveStrategy(enemy, settings.fakeMove),
        ENEMYWAITTACTIC.Retreat => new RetreatStrategy(enemy, settings.retreat, enemy.CameraFollow),
        _ => null,
    };
}
