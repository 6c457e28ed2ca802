using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The battle input popup's view model.</summary>
public class InputPopupViewModel : PopupViewModelBase
{
}
