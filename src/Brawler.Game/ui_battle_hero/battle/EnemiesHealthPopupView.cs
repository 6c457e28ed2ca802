using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The enemies' health bars layer; empty until the bars are drawn.</summary>
public sealed class EnemiesHealthPopupView : PopupViewBase<EnemiesHealthPopupViewModel>
{
}
