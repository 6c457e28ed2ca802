using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.LevelRewards;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>The hyper-casual cases screen: one free case, the others behind ads.</summary>
public sealed class CasesMetaGame : ScreenMetaGame<LevelRewardsHyperCasualCasesViewModel>
{
    public CasesMetaGame(IWindowProvider windowProvider, IUINavigator navigator) : base(windowProvider, navigator)
    {
    }
}
