using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The popup over the game while a rewarded ad loads; TryShow carries the request (start, result, close, fail).</summary>
public class AdsLoadingPopupViewModel : PopupViewModelBase
{
    public ActionCommand Close { get; } = new();

    public NotifyCommand<Action?, Action<bool>?, Action?, Action<string>?> TryShow { get; } = new();
}
