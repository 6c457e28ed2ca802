using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The pause popup's view model.</summary>
public class PauseViewModel : PopupViewModelBase
{
    /// <summary>Leaves the fight for the lobby; the same level is built again.</summary>
    public IActionCommand BackToLobby { get; } = new ActionCommand();
}
