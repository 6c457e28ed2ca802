using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The tutorial layer: one arrow.</summary>
public class TutorialPopupViewModel : PopupViewModelBase
{
    public TutorialArrowViewModel Arrow { get; } = new();
}
