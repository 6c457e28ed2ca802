using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The combo meter popup's view model.</summary>
public class ComboMeterPopupViewModel : PopupViewModelBase
{
}
