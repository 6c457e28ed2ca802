using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The hyper-casual cases reward screen's view model.</summary>
public class LevelRewardsHyperCasualCasesViewModel : ScreenViewModelBase
{
}
