using Brawler.Engine.Reactive;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.App.Services;

/// <summary>The enemies fighting now; the enemy health bars follow its add and remove announcements.</summary>
public interface IActiveEnemyProvider
{
    IReadOnlyReactiveCollection<EnemyController> ActiveEnemy { get; }

    /// <summary>Adds an enemy that starts fighting; one already there is not added again.</summary>
    void ActivateEnemy(EnemyController enemy);

    /// <summary>Removes an enemy whose object was switched off; one that is not there changes nothing.</summary>
    void DisableEnemy(EnemyController enemy);
}
