using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.App.Services;

/// <summary>A test aid: a clickable object that raises the combo meter's enemy hit; bound by nothing.</summary>
public sealed class ComboMeterTestProvider : Behaviour, IComboMeterInfoProvider, IPointerClickHandler
{
    public event Action? EnemyHit;

    public event Action? PlayerDamageReceived;

    public event Action? LevelComplete;

    public void OnEnemyHit() => EnemyHit?.Invoke();

    public void OnPlayerDamageReceived() => PlayerDamageReceived?.Invoke();

    public void OnLevelComplete() => LevelComplete?.Invoke();

    public void OnPointerClick(PointerEventData eventData) => OnEnemyHit();
}
