using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The starter-pack offer popup's view model.</summary>
public class StarterPackPopupViewModel : PopupViewModelBase
{
}
