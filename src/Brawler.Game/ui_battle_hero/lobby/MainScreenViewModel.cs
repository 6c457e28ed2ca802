using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The lobby screen's view model.</summary>
public class MainScreenViewModel : ScreenViewModelBase
{
}
