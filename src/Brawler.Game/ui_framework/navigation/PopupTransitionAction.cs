using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiFramework.Navigation;

/// <summary>Shows or hides a single popup, creating and binding its view on first use, with no completion action.</summary>
public sealed class PopupTransitionAction<T> : ITransitionAction where T : class, IPopupViewModelBase
{
    public PopupTransitionAction(WindowActionType action) => Action = action;

    public WindowActionType Action { get; }

    public void Execute(IWindowProvider windowProvider)
    {
        var popup = windowProvider.GetPopup<T>(true);
        if (Action == WindowActionType.Hide)
            popup.Hide.Execute(null);
        else
            popup.Show.Execute(null);
    }
}
