using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The hyper-casual skills reward screen's view model.</summary>
public class LevelRewardsHyperCasualSkillsViewModel : ScreenViewModelBase
{
}
