/*
 * Gives each requested screen view model its view on demand. Get takes the single model from the
 * models factory and builds and binds a view only when _withView lacks that model. Show goes
 * through Get, so the view is bound before the show command runs.
 */
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>One view model and one view for each screen, for the whole process; keeps no history.</summary>
public sealed class ScreenProvider : IScreenProvider
{
    private readonly IWindowModelsFactory _modelsFactory;
    private readonly IScreenViewFactory _viewFactory;
    private readonly List<IScreenViewModelBase> _withView = new();

    public ScreenProvider(IScreenViewFactory viewFactory, IWindowModelsFactory modelsFactory)
    {
        _viewFactory = viewFactory;
        _modelsFactory = modelsFactory;
    }

    public T Show<T>(Action? completeAction = null) where T : class, IScreenViewModelBase
    {
        var model = Get<T>();
        model.Show.Execute(completeAction);
        return model;
    }

    public T Get<T>() where T : class, IScreenViewModelBase
    {
        var model = _modelsFactory.Build<T>(true) ?? throw new ViewModelNotFoundException(typeof(T));
        if (!_withView.Contains(model))
        {
            var view = _viewFactory.Build<T>();
            view.Bind(model);
            // Recorded after binding, so a request whose build or bind throws is tried again at
            // the next one.
            _withView.Add(model);
        }
        return model;
    }
}
