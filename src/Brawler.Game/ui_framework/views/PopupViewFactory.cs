using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Views;

/// <summary>
/// Creates popup views under the popup parent and keeps the popups stacked in list order, whatever order they
/// were created in: later siblings draw over earlier ones. The popup providers bind them.
/// </summary>
public sealed class PopupViewFactory : IPopupViewFactory
{
    public const string POPUP_PARENT_ID = "Popup_parent";

    private readonly DiContainer _container;
    private readonly Transform _parent;
    private readonly PopupsConfig _config;

    public PopupViewFactory(DiContainer container, [Inject(Id = POPUP_PARENT_ID)] Transform parent, PopupsConfig config)
    {
        _container = container.CreateSubContainer();
        _parent = parent;
        _config = config;
    }

    public PopupViewBase<T> Build<T>() where T : class, IPopupViewModelBase
    {
        var template = FindTemplate<T>() ?? throw new TemplateNotFoundException(typeof(T));
        var view = _container.InstantiateTemplate(template, _parent);
        // The re-stacking finds popups by their template's name.
        view.GameObject.Name = template.GameObject.Name;
        view.TakeSelection();
        SortAllPopups();
        return view;
    }

    private PopupViewBase<T>? FindTemplate<T>() where T : class, IPopupViewModelBase
    {
        foreach (var entry in _config.popups)
        {
            if (IsPopupHasModel<T>(entry))
                return (PopupViewBase<T>)entry;
        }
        return null;
    }

    private static bool IsPopupHasModel<T>(Component entry) where T : class, IPopupViewModelBase => entry is PopupViewBase<T>;

    private void SortAllPopups()
    {
        var popups = _config.popups;
        for (var i = 0; i < popups.Count; i++)
        {
            var name = popups[i].GameObject.Name;
            for (var child = 0; child < _parent.ChildCount; child++)
            {
                var candidate = _parent.GetChild(child);
                if (string.Equals(candidate.GameObject.Name, name, StringComparison.Ordinal))
                {
                    candidate.SetSiblingIndex(i);
                    break;
                }
            }
        }
    }
}
