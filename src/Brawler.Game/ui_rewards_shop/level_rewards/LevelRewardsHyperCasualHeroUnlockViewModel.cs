using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The hyper-casual hero-unlock screen's view model.</summary>
public class LevelRewardsHyperCasualHeroUnlockViewModel : ScreenViewModelBase
{
}
