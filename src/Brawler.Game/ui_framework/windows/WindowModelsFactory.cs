using Brawler.Engine.DI;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>
/// A cached view model is returned whatever asSingle says; otherwise a new one is made and cached only when
/// asSingle is true, so a type built only as not single yields a new model on each call.
/// </summary>
public sealed class WindowModelsFactory : IWindowModelsFactory
{
    private readonly DiContainer _container;
    private readonly Dictionary<Type, IWindowViewModelBase> _cache = new();

    public WindowModelsFactory(DiContainer container) => _container = container;

    public TModel Build<TModel>(bool asSingle) where TModel : class, IWindowViewModelBase
    {
        if (_cache.TryGetValue(typeof(TModel), out var cached))
            return (TModel)cached;
        var model = _container.Instantiate<TModel>();
        if (asSingle)
            _cache[typeof(TModel)] = model;
        return model;
    }
}
