using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The starter-pack popup's view model.</summary>
public class StarterPackPopupViewModel : PopupViewModelBase
{
}
