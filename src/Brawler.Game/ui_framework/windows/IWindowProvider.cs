using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>Screens and popups for the navigator and its transition actions.</summary>
public interface IWindowProvider
{
    T GetScreen<T>() where T : class, IScreenViewModelBase;

    T GetPopup<T>(bool asSingle = true) where T : class, IPopupViewModelBase;
}
