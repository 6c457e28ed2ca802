using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>Hands out screen view models; a screen gets one view, made and bound the first time it is asked for.</summary>
public interface IScreenProvider
{
    T Show<T>(Action? completeAction = null) where T : class, IScreenViewModelBase;

    T Get<T>() where T : class, IScreenViewModelBase;
}
