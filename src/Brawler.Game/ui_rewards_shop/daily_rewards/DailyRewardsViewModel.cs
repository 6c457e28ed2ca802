using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.DailyRewards;

/// <summary>The daily-rewards popup's view model.</summary>
public class DailyRewardsViewModel : PopupViewModelBase
{
}
