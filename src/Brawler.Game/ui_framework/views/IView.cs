namespace Brawler.Game.UiFramework.Views;

/// <summary>A view that shows a view model of type T.</summary>
public interface IView<T>
{
    T? ViewModel { get; }

    void Bind(T viewModel);
}
