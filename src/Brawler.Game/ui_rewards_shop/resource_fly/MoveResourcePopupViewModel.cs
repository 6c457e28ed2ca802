using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>The resource-fly popup's view model.</summary>
public class MoveResourcePopupViewModel : PopupViewModelBase
{
}
