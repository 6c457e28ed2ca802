using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The pause popup's view model.</summary>
public class PauseViewModel : PopupViewModelBase
{
}
