using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>
/// A popup asked for as single gets one view at its first request; every request that is not single builds another
/// view bound to the same (cached, when ever built as single) view model. Keeps no history.
/// </summary>
public sealed class PopupProvider : IPopupProvider
{
    private readonly IWindowModelsFactory _modelsFactory;
    private readonly IPopupViewFactory _viewFactory;
    private readonly List<IPopupViewModelBase> _withSingleView = new();

    public PopupProvider(IPopupViewFactory viewFactory, IWindowModelsFactory modelsFactory)
    {
        _viewFactory = viewFactory;
        _modelsFactory = modelsFactory;
    }

    public T Show<T>(Action? completeAction = null, bool asSingle = true) where T : class, IPopupViewModelBase
    {
        var model = Get<T>(asSingle);
        model.Show.Execute(completeAction);
        return model;
    }

    public T Get<T>(bool asSingle = true) where T : class, IPopupViewModelBase
    {
        var model = _modelsFactory.Build<T>(asSingle) ?? throw new ViewModelNotFoundException(typeof(T));
        if (!asSingle || !_withSingleView.Contains(model))
            InstantiateAndBindTemplate(model, asSingle);
        return model;
    }

    private void InstantiateAndBindTemplate<T>(T model, bool asSingle) where T : class, IPopupViewModelBase
    {
        var view = _viewFactory.Build<T>();
        view.Bind(model);
        if (asSingle)
            _withSingleView.Add(model);
    }
}
