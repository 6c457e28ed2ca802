/*
 * Keeps a row of indicator views in step with the indicator models it is given, and puts the two
 * scene sprites on their images. OnBind adds a view for each model already in the view model, and
 * AddIndicator and RemoveIndicator then change the row one model at a time. They share the
 * _indicators list, where IndexOf finds a view by its model.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The row of level indicators between the pack's scene picture and the next scene's.</summary>
public sealed class LevelPackProgressView : ComponentViewBase<LevelPackProgressViewModel>
{
    public Image? currentScene;
    public Image? nextScene;
    public Transform? indicatorsParent;

    [NonSerialized] private readonly List<LevelPackProgressIndicatorView> _indicators = new();

    /// <summary>The indicator views built so far, in order.</summary>
    public IReadOnlyList<LevelPackProgressIndicatorView> Indicators => _indicators;

    public Sprite? CurrentScene
    {
        set
        {
            if (currentScene != null)
                currentScene.Sprite = value;
        }
    }

    public Sprite? NextScene
    {
        set
        {
            if (nextScene != null)
                nextScene.Sprite = value;
        }
    }

    public void AddIndicator(LevelPackProgressIndicatorViewModel model)
    {
        // A model that already has a view is skipped, so adding it twice still gives one
        // indicator.
        if (IndexOf(model) >= 0 || ComponentFactory == null)
            return;
        if (ComponentFactory.Build(model, indicatorsParent ?? Transform) is LevelPackProgressIndicatorView view)
            _indicators.Add(view);
    }

    public void RemoveIndicator(LevelPackProgressIndicatorViewModel model)
    {
        var index = IndexOf(model);
        if (index < 0)
            return;
        var view = _indicators[index];
        // The entry leaves the list before its object is destroyed, so IndexOf never meets a
        // destroyed view here.
        _indicators.RemoveAt(index);
        EngineObject.Destroy(view.GameObject);
    }

    protected override void OnBind()
    {
        foreach (var model in ViewModel!.Indicators)
            AddIndicator(model);
    }

    private int IndexOf(LevelPackProgressIndicatorViewModel model)
    {
        for (var i = 0; i < _indicators.Count; i++)
        {
            // Compared by identity, because two levels can have equal indicator states.
            if (ReferenceEquals(_indicators[i].ViewModel, model))
                return i;
        }
        return -1;
    }
}
