namespace Brawler.Game.App.Services;

/// <summary>The hub of the combo meter's events: enemy hit, player hurt, level complete.</summary>
public sealed class ComboMeterInfoProvider : IComboMeterInfoProvider
{
    public event Action? EnemyHit;

    public event Action? PlayerDamageReceived;

    public event Action? LevelComplete;

    public void OnEnemyHit() => EnemyHit?.Invoke();

    public void OnPlayerDamageReceived() => PlayerDamageReceived?.Invoke();

    public void OnLevelComplete() => LevelComplete?.Invoke();
}
