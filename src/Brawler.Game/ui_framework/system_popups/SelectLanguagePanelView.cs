/*
 * Keeps the built language buttons in _buttonViews, matched to their models by reference. OnBind
 * adds the models already in the list, while AddLanguage and RemoveLanguage change one button at a
 * time.
 */
using Brawler.Engine.Core;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>Builds one language button per model of the list, under its list parent.</summary>
public sealed class SelectLanguagePanelView : ComponentViewBase<SelectLanguagePanelViewModel>
{
    public Transform? listParent;

    [NonSerialized] private readonly List<SetLanguageButtonView> _buttonViews = new();

    public void AddLanguage(SetLanguageButtonViewModel model)
    {
        // A model that already has a button is skipped, so adding it twice builds one button;
        // without a factory nothing is built.
        if (IndexOf(model) >= 0 || ComponentFactory == null)
            return;
        if (ComponentFactory.Build(model, listParent ?? Transform) is SetLanguageButtonView view)
            _buttonViews.Add(view);
    }

    public void RemoveLanguage(SetLanguageButtonViewModel model)
    {
        var index = IndexOf(model);
        if (index < 0)
            return;
        var view = _buttonViews[index];
        _buttonViews.RemoveAt(index);
        // The whole button object is destroyed, not just its view component.
        EngineObject.Destroy(view.GameObject);
    }

    protected override void OnBind()
    {
        foreach (var model in ViewModel!.LanguageButtons)
            AddLanguage(model);
    }

    private int IndexOf(SetLanguageButtonViewModel model)
    {
        for (var i = 0; i < _buttonViews.Count; i++)
        {
            if (ReferenceEquals(_buttonViews[i].ViewModel, model))
                return i;
        }
        return -1;
    }
}
