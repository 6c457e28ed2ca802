using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The banner between two stages; what it shows is template data.</summary>
public sealed class NextWavePopupView : PopupViewBase<NextWavePopupViewModel>
{
}
