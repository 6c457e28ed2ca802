namespace Brawler.Game.UiFramework.ViewModels;

/// <summary>The model of a screen.</summary>
public interface IScreenViewModelBase : IViewModel, IWindowViewModelBase
{
}
