using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The level-pack strip over the lobby: the pack's indicators and scene pictures, and the next level's number.</summary>
public class LevelPackProgressPopupViewModel : PopupViewModelBase
{
    public LevelPackProgressViewModel Progress { get; } = new();

    public LevelNumberViewModel Level { get; } = new();
}
