using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The enemy health bars popup's view model.</summary>
public class EnemiesHealthPopupViewModel : PopupViewModelBase
{
}
