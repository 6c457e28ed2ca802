/*
 * Turns a screen view model type into a live view. Build finds the matching template in the
 * config, has the container instantiate it under the screen parent and gives the result its
 * selection scope. Nothing is bound here: the view comes back without a model, and Bind must still
 * be called on it.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Views;

/// <summary>Creates screen views under the screen parent; the screen provider binds them.</summary>
public sealed class ScreenViewFactory : IScreenViewFactory
{
    public const string SCREENS_PARENT_ID = "Screens_parent";

    private readonly DiContainer _container;
    private readonly Transform _parent;
    private readonly ScreensConfig _config;

    public ScreenViewFactory(DiContainer container, [Inject(Id = SCREENS_PARENT_ID)] Transform parent, ScreensConfig config)
    {
        _container = container.CreateSubContainer();
        _parent = parent;
        _config = config;
    }

    public ScreenViewBase<T> Build<T>() where T : class, IScreenViewModelBase
    {
        // A missing template throws here, before anything is instantiated, so a failed Build
        // leaves no half-made view under the parent.
        var template = FindTemplate<T>() ?? throw new TemplateNotFoundException(typeof(T));
        var view = _container.InstantiateTemplate(template, _parent);
        // Uses the scope the template already carries or adds one; a view whose TakesSelection is
        // false is left without.
        view.TakeSelection();
        return view;
    }

    private ScreenViewBase<T>? FindTemplate<T>() where T : class, IScreenViewModelBase
    {
        // The first match in list order wins, so a second template for the same model type is
        // never reached.
        foreach (var entry in _config.screens)
        {
            if (IsScreenHasModel<T>(entry))
                return (ScreenViewBase<T>)entry;
        }
        return null;
    }

    /// <summary>
    /// Class generics are invariant, so the entry's view must derive from ScreenViewBase of exactly
    /// T; a view for a base or derived model does not match, and a null entry is passed over.
    /// </summary>
    private static bool IsScreenHasModel<T>(Component entry) where T : class, IScreenViewModelBase => entry is ScreenViewBase<T>;
}
