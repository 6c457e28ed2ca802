namespace Brawler.Game.UiFramework.ViewModels;

/// <summary>The model of a popup.</summary>
public interface IPopupViewModelBase : IViewModel, IWindowViewModelBase
{
}
