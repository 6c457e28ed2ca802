using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.LevelRewards;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>The hyper-casual skills screen: the hero's next skills for cash and the level's cash three times after an ad.</summary>
public sealed class BuySkillsMetaGame : ScreenMetaGame<LevelRewardsHyperCasualSkillsViewModel>
{
    public BuySkillsMetaGame(IWindowProvider windowProvider, IUINavigator navigator) : base(windowProvider, navigator)
    {
    }
}
