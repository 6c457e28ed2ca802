using Brawler.Engine.Core;
using Brawler.Engine.DI;

namespace Brawler.Game.UiFramework.Views;

/// <summary>Creates widget views from their templates under a parent and binds them at once.</summary>
public sealed class ComponentViewFactory : IComponentViewFactory
{
    private readonly DiContainer _container;
    private readonly ComponentsConfig _config;

    public ComponentViewFactory(ComponentsConfig config, DiContainer container)
    {
        _config = config;
        _container = container;
    }

    public IView<T> Build<T>(T model, Transform parent) where T : class
    {
        var template = FindTemplate<T>() ?? throw new TemplateNotFoundException(typeof(T));
        var view = _container.InstantiateTemplate(template, parent);
        view.Bind(model);
        return view;
    }

    private ViewBase<T>? FindTemplate<T>() where T : class
    {
        foreach (var entry in _config.components)
        {
            var view = entry.GameObject.GetComponent<ViewBase<T>>();
            if (view != null && IsViewHasModel<T>(view.GetType()))
                return view;
        }
        return null;
    }

    /// <summary>True when the nearest generic class of the view's chain, the class itself first, is over exactly T.</summary>
    private static bool IsViewHasModel<T>(Type viewType)
    {
        for (var level = viewType; level != null; level = level.BaseType)
        {
            if (level.IsGenericType)
            {
                var arguments = level.GetGenericArguments();
                return arguments.Length == 1 && arguments[0] == typeof(T);
            }
        }
        return false;
    }
}
