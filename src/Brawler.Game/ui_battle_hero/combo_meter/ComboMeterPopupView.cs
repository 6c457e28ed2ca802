using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.ComboMeter;

/// <summary>The combo meter popup: passes the fight's events on to its meter.</summary>
public sealed class ComboMeterPopupView : PopupViewBase<ComboMeterPopupViewModel>
{
    public ComboMeterView? _comboMeterView;

    public void OnEnemyHit() => _comboMeterView?.OnEnemyHit();

    public void OnPlayerDamageReceived() => _comboMeterView?.OnPlayerDamageReceived();

    public void OnLevelComplete() => _comboMeterView?.OnLevelComplete();
}
