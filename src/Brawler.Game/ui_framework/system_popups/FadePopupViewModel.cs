using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The fade popup's view model; showing it begins a new flow.</summary>
public class FadePopupViewModel : PopupViewModelBase
{
}
