using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The next-wave popup's view model.</summary>
public class NextWavePopupViewModel : PopupViewModelBase
{
}
