using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The tutorial popup's view model.</summary>
public class TutorialPopupViewModel : PopupViewModelBase
{
}
