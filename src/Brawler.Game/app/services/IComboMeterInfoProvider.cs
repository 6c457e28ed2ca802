/*
 * Lets fight code report hits, damage taken and level completion to the listeners behind the combo
 * meter.
 */
namespace Brawler.Game.App.Services;

/// <summary>The hub of combo-meter events.</summary>
public interface IComboMeterInfoProvider
{
    event Action? EnemyHit;

    event Action? PlayerDamageReceived;

    event Action? LevelComplete;

    void OnEnemyHit();

    void OnPlayerDamageReceived();

    void OnLevelComplete();
}
