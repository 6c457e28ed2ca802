using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The tutorial layer; empty until the tutorial is shown.</summary>
public sealed class TutorialPopupView : PopupViewBase<TutorialPopupViewModel>
{
}
