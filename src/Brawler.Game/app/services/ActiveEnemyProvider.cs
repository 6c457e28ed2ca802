/*
 * Holds the activated enemies in one observable list, which readers get through a read-only
 * interface.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.App.Services;

public sealed class ActiveEnemyProvider : IActiveEnemyProvider
{
    private readonly ObservableList<EnemyController> _enemyControllers = new();

    public IReadOnlyReactiveCollection<EnemyController> ActiveEnemy => _enemyControllers;

    public void ActivateEnemy(EnemyController enemy)
    {
        // Adding an enemy twice would leave one entry behind after DisableEnemy.
        if (!_enemyControllers.Contains(enemy))
            _enemyControllers.Add(enemy);
    }

    public void DisableEnemy(EnemyController enemy) => _enemyControllers.Remove(enemy);
}
