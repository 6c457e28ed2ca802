using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The banner between two waves.</summary>
public sealed class NextWavePopupView : PopupViewBase<NextWavePopupViewModel>
{
}
