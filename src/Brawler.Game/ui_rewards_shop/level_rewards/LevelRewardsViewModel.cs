using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The level rewards screen's view model.</summary>
public class LevelRewardsViewModel : ScreenViewModelBase
{
}
