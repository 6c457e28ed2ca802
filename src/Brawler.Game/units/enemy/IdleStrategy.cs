/*
 * Stops the enemy's movement on each step and leaves the timing to the base class that receives
 * its settings.
 */
namespace Brawler.Game.Units.Enemy;

/// <summary>Stands still for its time.</summary>
public sealed class IdleStrategy : AbstractEnemyMoveStrategy
{
    public IdleStrategy(EnemyController enemy, WaitTacticSettings.MoveSettings settings, bool madeAhead = false)
        : base(enemy, settings, madeAhead)
    {
    }

    protected override void OnMove() => StopMoving();
}
