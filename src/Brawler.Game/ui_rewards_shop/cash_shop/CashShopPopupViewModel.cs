using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>The cash shop popup's view model.</summary>
public class CashShopPopupViewModel : PopupViewModelBase
{
}
