/*
 * Keeps one card for each product key in the chest shop popup. OnBind builds cards for the
 * products already in the view model, and AddProduct and RemoveProduct then change the set one
 * card at a time. All three go by the key in IndexOf, so a product added twice still has a single
 * card.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>The chest shop popup: one card per offer id under its root, and back.</summary>
public sealed class ChestShopView : PopupViewBase<ChestShopViewModel>
{
    public Transform? _root;
    public Button? _backButton;

    private readonly List<ChestShopProductVew> _productViews = new();

    public IReadOnlyList<ChestShopProductVew> ProductViews => _productViews;

    protected override Button? BackButton => _backButton;

    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        foreach (var model in ViewModel.Products)
            AddProduct(model);
    }

    protected override void Start() => _backButton?.OnClick.AddListener(OnBack);

    public void AddProduct(ChestShopProductViewModel model)
    {
        // A product may be announced again after OnBind has built its card, so a known key is
        // skipped.
        if (IndexOf(model.ProductKey.Value) >= 0)
            return;
        // Cards go under the popup's own transform when no root is set. A built component of
        // another type is not listed.
        if (ComponentFactory?.Build(model, _root ?? Transform) is ChestShopProductVew view)
            _productViews.Add(view);
    }

    public void RemoveProduct(ChestShopProductViewModel model)
    {
        var index = IndexOf(model.ProductKey.Value);
        if (index < 0)
            return;
        var view = _productViews[index];
        // The card leaves the list before it is destroyed, so ProductViews does not hand out a
        // dead one.
        _productViews.RemoveAt(index);
        Destroy(view.GameObject);
    }

    private int IndexOf(string? productKey)
    {
        for (var i = 0; i < _productViews.Count; i++)
        {
            if (_productViews[i].ProductKey == productKey)
                return i;
        }
        return -1;
    }

    private void OnBack() => ViewModel?.Back.Execute();
}
