using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>The cash counter over the lobby; empty until its widget is built.</summary>
public sealed class CashPopupView : PopupViewBase<CashPopupViewModel>
{
}
