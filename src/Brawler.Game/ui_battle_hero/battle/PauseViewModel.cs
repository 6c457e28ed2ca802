using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The pause popup's view model: back to the lobby, the settings, back to the fight.</summary>
public class PauseViewModel : PopupViewModelBase
{
    /// <summary>Leaves the fight for the lobby; the game flow listens to it.</summary>
    public IActionCommand BackToLobby { get; } = new ActionCommand();

    public IActionCommand OpenSettings { get; } = new ActionCommand();

    public IActionCommand Back { get; } = new ActionCommand();
}
