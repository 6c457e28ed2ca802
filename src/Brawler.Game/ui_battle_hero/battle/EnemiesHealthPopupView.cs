/*
 * Keeps a health bar view for each enemy model and finds it again by the model it is bound to.
 * OnBind adds the models already in the view model's list, while AddEnemy and RemoveEnemy serve
 * single changes. AddEnemy skips a model that has a view, so one that arrives both ways still gets
 * a single bar.
 */
using Brawler.Engine.Core;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The layer of enemy health bars: one bar view per model of the list.</summary>
public sealed class EnemiesHealthPopupView : PopupViewBase<EnemiesHealthPopupViewModel>
{
    public Transform? parentTransform;

    private readonly List<EnemyHealthView> _productViews = new();

    public void AddEnemy(EnemyHealthViewModel model)
    {
        if (HasProduct(model) || ComponentFactory == null)
            return;
        if (ComponentFactory.Build(model, parentTransform ?? Transform) is EnemyHealthView view)
            _productViews.Add(view);
    }

    public void RemoveEnemy(EnemyHealthViewModel model)
    {
        var index = IndexOf(model);
        if (index < 0)
            return;
        var view = _productViews[index];
        // Taken off the list before its object is destroyed, so HasProduct is false at once and
        // the same model can be added again.
        _productViews.RemoveAt(index);
        EngineObject.Destroy(view.GameObject);
    }

    public bool HasProduct(EnemyHealthViewModel model) => IndexOf(model) >= 0;

    /// <summary>Bars of the enemies that were active before the view existed.</summary>
    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        foreach (var model in ViewModel.Enemies)
            AddEnemy(model);
    }

    private int IndexOf(EnemyHealthViewModel model)
    {
        for (var i = 0; i < _productViews.Count; i++)
        {
            // Compared by reference, so two enemies with equal values keep separate bars.
            if (ReferenceEquals(_productViews[i].ViewModel, model))
                return i;
        }
        return -1;
    }
}
