namespace Brawler.Game.Units.Enemy;

/// <summary>Makes the waiting move of a tactic from the enemy's settings.</summary>
public static class EnemyMoveFactory
{
    public static IEnemyMoveStrategy? GetStrategy(EnemyController enemy, WaitTacticSettings settings, ENEMYWAITTACTIC tactic) =>
        Make(enemy, settings, tactic, madeAhead: false);

    /// <summary>The move made before its first use: it draws and looks up nothing until it is reset for that use.</summary>
    public static AbstractEnemyMoveStrategy? MakeAhead(EnemyController enemy, WaitTacticSettings settings, ENEMYWAITTACTIC tactic) =>
        Make(enemy, settings, tactic, madeAhead: true);

    private static AbstractEnemyMoveStrategy? Make(EnemyController enemy, WaitTacticSettings settings, ENEMYWAITTACTIC tactic, bool madeAhead) => tactic switch
    {
        ENEMYWAITTACTIC.Idle => new IdleStrategy(enemy, settings.idle, madeAhead),
        ENEMYWAITTACTIC.MoveRandom => new RandomMoveStrategy(enemy, settings.randomMove, madeAhead),
        ENEMYWAITTACTIC.MoveBehind => new MoveBehindStrategy(enemy, settings.behindMove, madeAhead),
        ENEMYWAITTACTIC.KeepDistance => new KeepDistanceStrategy(enemy, settings.keepDistance, false, madeAhead),
        ENEMYWAITTACTIC.KeepMinDistance => new KeepDistanceStrategy(enemy, settings.keepMinDistance, true, madeAhead),
        ENEMYWAITTACTIC.FakeMove => new FakeMoveStrategy(enemy, settings.fakeMove, madeAhead),
        ENEMYWAITTACTIC.Retreat => new RetreatStrategy(enemy, settings.retreat, madeAhead ? null : enemy.CameraFollow, madeAhead),
        _ => null,
    };
}
