using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Navigation;

/// <summary>Shows one window at a time with a history, so Back returns to the previous one.</summary>
public interface IUINavigator
{
    T Show<T>(Action? onCompleteAction = null) where T : class, IScreenViewModelBase;

    T Show<T>(bool asSingle, Action? onCompleteAction = null) where T : class, IPopupViewModelBase;

    void Show(IWindowViewModelBase viewModel, Action? onCompleteAction = null);

    void Back(Action? onCompleteAction = null);

    event Action<IWindowViewModelBase>? OnShowScreen;

    event Action<IWindowViewModelBase>? OnHideScreen;
}
