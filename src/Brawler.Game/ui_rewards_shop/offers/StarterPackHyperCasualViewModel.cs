using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The hyper-casual starter-pack popup's view model.</summary>
public class StarterPackHyperCasualViewModel : PopupViewModelBase
{
}
