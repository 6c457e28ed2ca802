using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The level-pack progress over the lobby; empty until it is built.</summary>
public sealed class LevelPackProgressPopupView : PopupViewBase<LevelPackProgressPopupViewModel>
{
}
