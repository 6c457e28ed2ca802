using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiFramework.Navigation;

/// <summary>Shows or hides a screen, creating and binding its view on first use, with no completion action.</summary>
public sealed class ScreenTransitionAction<T> : ITransitionAction where T : class, IScreenViewModelBase
{
    public ScreenTransitionAction(WindowActionType action) => Action = action;

    public WindowActionType Action { get; }

    public void Execute(IWindowProvider windowProvider)
    {
        var screen = windowProvider.GetScreen<T>();
        if (Action == WindowActionType.Hide)
            screen.Hide.Execute(null);
        else
            screen.Show.Execute(null);
    }
}
