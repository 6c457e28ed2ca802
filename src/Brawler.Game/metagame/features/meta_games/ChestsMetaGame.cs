using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.LevelRewards;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>The level rewards screen with its silver or boss chest.</summary>
public sealed class ChestsMetaGame : ScreenMetaGame<LevelRewardsViewModel>
{
    public ChestsMetaGame(IWindowProvider windowProvider, IUINavigator navigator) : base(windowProvider, navigator)
    {
    }
}
