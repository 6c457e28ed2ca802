using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Views;

/// <summary>Creates screen views under the screen parent, not bound.</summary>
public interface IScreenViewFactory
{
    ScreenViewBase<T> Build<T>() where T : class, IScreenViewModelBase;
}
