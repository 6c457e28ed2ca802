using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The combo meter popup's view model: each fight event calls the view's method of the same kind.</summary>
public class ComboMeterPopupViewModel : PopupViewModelBase
{
    [CommandBinding("OnEnemyHit")]
    public IActionCommand EnemyHit { get; } = new ActionCommand();

    [CommandBinding("OnPlayerDamageReceived")]
    public IActionCommand PlayerDamageReceived { get; } = new ActionCommand();

    [CommandBinding("OnLevelComplete")]
    public IActionCommand LevelComplete { get; } = new ActionCommand();
}
