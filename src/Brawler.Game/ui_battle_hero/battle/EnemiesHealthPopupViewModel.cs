using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The enemy health bars popup's view model: one bar per active enemy.</summary>
public class EnemiesHealthPopupViewModel : PopupViewModelBase
{
    [DataBinding("Enemy")]
    public IReactiveCollection<EnemyHealthViewModel> Enemies { get; } = new ObservableList<EnemyHealthViewModel>();
}
