using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The level-pack progress strip's view model.</summary>
public class LevelPackProgressPopupViewModel : PopupViewModelBase
{
}
