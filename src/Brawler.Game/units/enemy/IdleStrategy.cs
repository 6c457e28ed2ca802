namespace Brawler.Game.Units.Enemy;

/// <summary>Stands still for its time.</summary>
public sealed class IdleStrategy : AbstractEnemyMoveStrategy
{
    public IdleStrategy(EnemyController enemy, WaitTacticSettings.MoveSettings settings)
        : base(enemy, settings)
    {
    }

    protected override void OnMove() => StopMoving();
}
