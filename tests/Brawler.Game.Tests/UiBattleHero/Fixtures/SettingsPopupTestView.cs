using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiBattleHero.Fixtures;

/// <summary>A bare settings popup, for going there from the pause popup and back.</summary>
public sealed class SettingsPopupTestView : PopupViewBase<SettingsPopupViewModel>
{
}
