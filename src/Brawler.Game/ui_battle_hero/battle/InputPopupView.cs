using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The on-screen controls layer; empty until the battle input is built.</summary>
public sealed class InputPopupView : PopupViewBase<InputPopupViewModel>
{
}
