using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>Hands out popup view models; a single popup gets one view, any other request builds another view.</summary>
public interface IPopupProvider
{
    T Show<T>(Action? completeAction = null, bool asSingle = true) where T : class, IPopupViewModelBase;

    T Get<T>(bool asSingle = true) where T : class, IPopupViewModelBase;
}
