using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The settings popup's view model.</summary>
public class SettingsPopupViewModel : PopupViewModelBase
{
}
