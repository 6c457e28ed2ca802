using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Views;

/// <summary>Creates popup views under the popup parent, stacked in the order of the popup list, not bound.</summary>
public interface IPopupViewFactory
{
    PopupViewBase<T> Build<T>() where T : class, IPopupViewModelBase;
}
