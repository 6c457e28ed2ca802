/*
 * Moves between windows by executing the Hide and Show commands of their view models, with a stack
 * recording the way back. The generic Show overloads only fetch a view model from the window
 * provider and hand it to the non-generic Show, which does the work. That method and Back alone
 * change the stack, and both use RunTransition to find the side effects configured for the pair of
 * windows.
 */
using Brawler.Engine.Logging;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiFramework.Navigation;

/// <summary>
/// Showing hides the window on top, runs the transition actions of the pair, clears the history for an anchor,
/// then shows and pushes the new window. Back pops and hides the top, shows the one below and runs the actions
/// after it. Windows stay in the history while hidden.
/// </summary>
public sealed class UINavigator : IUINavigator
{
    private readonly NavigatorConfig _config;
    private readonly IWindowProvider _windowProvider;
    private readonly Stack<IWindowViewModelBase> _history = new();

    public UINavigator(NavigatorConfig config, IWindowProvider windowProvider)
    {
        _config = config;
        _windowProvider = windowProvider;
    }

    public event Action<IWindowViewModelBase>? OnShowScreen;

    public event Action<IWindowViewModelBase>? OnHideScreen;

    /// <summary>The history, top first.</summary>
    public IReadOnlyCollection<IWindowViewModelBase> History => _history;

    public T Show<T>(Action? onCompleteAction = null) where T : class, IScreenViewModelBase
    {
        var screen = _windowProvider.GetScreen<T>();
        Show(screen, onCompleteAction);
        return screen;
    }

    public T Show<T>(bool asSingle, Action? onCompleteAction = null) where T : class, IPopupViewModelBase
    {
        var popup = _windowProvider.GetPopup<T>(asSingle);
        Show(popup, onCompleteAction);
        return popup;
    }

    public void Show(IWindowViewModelBase viewModel, Action? onCompleteAction = null)
    {
        _history.TryPeek(out var current);
        // A window already on top is left as it is, and onCompleteAction is not passed on.
        if (ReferenceEquals(current, viewModel))
            return;
        current?.Hide.Execute(null);
        RunTransition(current, viewModel);
        // Once the history is emptied, the push below leaves the anchor as its only entry, so Back
        // does nothing from there.
        if (IsAnchor(viewModel))
        {
            _history.Clear();
            Log.Info("History cleared");
        }
        viewModel.Show.Execute(onCompleteAction);
        // Handlers run before the push, so History does not yet have this showing on top.
        OnShowScreen?.Invoke(viewModel);
        _history.Push(viewModel);
    }

    public void Back(Action? onCompleteAction = null)
    {
        // The bottom window has nothing beneath it to return to: with two entries Back leaves one,
        // with one it changes nothing.
        if (_history.Count <= 1)
            return;
        var popped = _history.Pop();
        popped.Hide.Execute(null);
        OnHideScreen?.Invoke(popped);
        var top = _history.Peek();
        top.Show.Execute(onCompleteAction);
        OnShowScreen?.Invoke(top);
        RunTransition(popped, top);
    }

    private bool IsAnchor(IWindowViewModelBase viewModel)
    {
        var type = viewModel.GetType();
        foreach (var anchor in _config.AnchorViews)
        {
            if (anchor == type)
                return true;
        }
        return false;
    }

    private void RunTransition(IWindowViewModelBase? from, IWindowViewModelBase to)
    {
        foreach (var entry in _config.TransitionActions)
        {
            // The first matching entry ends the search, so table order decides when a pair is
            // listed twice.
            if (!entry.Key.Equal(from, to))
                continue;
            foreach (var action in entry.Value)
                action.Execute(_windowProvider);
            return;
        }
    }
}
