using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The one-time offer popup's view model.</summary>
public class OneTimeOfferViewModel : PopupViewModelBase
{
}
