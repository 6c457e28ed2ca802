using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>The cash counter popup's view model.</summary>
public class CashPopupViewModel : PopupViewModelBase
{
}
