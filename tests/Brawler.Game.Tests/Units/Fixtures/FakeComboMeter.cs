/*
 * Counts enemy hits and damage to the player, and passes each report on as an event; level
 * completion is only passed on.
 */
using Brawler.Game.App.Services;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class FakeComboMeter : IComboMeterInfoProvider
{
    public event Action? EnemyHit;

    public event Action? PlayerDamageReceived;

    public event Action? LevelComplete;

    public int EnemyHits { get; private set; }

    public int PlayerDamages { get; private set; }

    public void OnEnemyHit()
    {
        // Counted before the event, so a subscriber already sees the new total.
        EnemyHits++;
        EnemyHit?.Invoke();
    }

    public void OnPlayerDamageReceived()
    {
        PlayerDamages++;
        PlayerDamageReceived?.Invoke();
    }

    public void OnLevelComplete() => LevelComplete?.Invoke();
}
