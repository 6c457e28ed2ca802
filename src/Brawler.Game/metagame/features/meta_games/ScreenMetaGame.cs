/*
 * Turns the hiding of one screen into the completion of a meta game. Show keeps the continuation
 * and listens to the screen's Hide; OnHide stops listening and then runs it.
 */
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>A meta game played on one screen: it shows the screen and completes once, when the screen hides.</summary>
public abstract class ScreenMetaGame<TScreen> : IMetaGame where TScreen : class, IScreenViewModelBase
{
    private readonly IWindowProvider _windowProvider;
    private readonly IUINavigator _navigator;
    private Action? _completeAction;

    protected ScreenMetaGame(IWindowProvider windowProvider, IUINavigator navigator)
    {
        _windowProvider = windowProvider;
        _navigator = navigator;
    }

    public void Show(Action? completeAction)
    {
        _completeAction = completeAction;
        // Subscribed before navigating, so a hide raised during the navigation is not missed.
        _windowProvider.GetScreen<TScreen>().Hide.AddListener(OnHide);
        _navigator.Show<TScreen>();
    }

    public void Destroy()
    {
    }

    private void OnHide(Action? _)
    {
        _windowProvider.GetScreen<TScreen>().Hide.RemoveListener(OnHide);
        var complete = _completeAction;
        // Cleared before the call, so a continuation that calls Show again does not lose the
        // action it stores.
        _completeAction = null;
        complete?.Invoke();
    }
}
