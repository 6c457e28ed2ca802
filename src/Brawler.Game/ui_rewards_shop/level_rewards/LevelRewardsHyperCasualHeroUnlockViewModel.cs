using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The hyper-casual hero-unlock screen's view model.</summary>
public class LevelRewardsHyperCasualHeroUnlockViewModel : ScreenViewModelBase
{
    /// <summary>The continue button: it hides the screen, which moves the flow on.</summary>
    public IActionCommand Continue { get; } = new ActionCommand();
}
