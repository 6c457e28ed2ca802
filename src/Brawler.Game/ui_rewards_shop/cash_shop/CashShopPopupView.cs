/*
 * Shows a card for each product of the view model and passes back clicks to it. OnBind publishes
 * this popup's transform as the start of the coin flight, then adds the cards through AddProduct.
 * The cards are tracked in _productViews, where Find looks them up by store key.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>The coin packs as cards, one per store key, and the way back.</summary>
public sealed class CashShopPopupView : PopupViewBase<CashShopPopupViewModel>
{
    public RectTransform? listParent;
    public Button? backBtn;

    [System.NonSerialized] private readonly List<ShopProductView> _productViews = new();
    /// <summary>
    /// Outlives disabling, so enabling the popup again does not connect the button twice and one
    /// click runs Back once.
    /// </summary>
    [System.NonSerialized] private bool _backConnected;

    public IReadOnlyList<ShopProductView> ProductViews => _productViews;

    protected override Button? BackButton => backBtn;

    protected override void OnBind()
    {
        ViewModel!.CashSpawnAnchor.Value = Transform;
        // Covers the products present at binding; a later one needs its own call to AddProduct.
        foreach (var product in ViewModel.Products)
            AddProduct(product);
    }

    protected override void OnEnable()
    {
        if (_backConnected || backBtn == null)
            return;
        _backConnected = true;
        backBtn.OnClick.AddListener(OnBackClicked);
    }

    protected override void OnDisposed() => backBtn?.OnClick.RemoveListener(OnBackClicked);

    public void AddProduct(ShopProductViewModel model)
    {
        // A key that already has a card is skipped, so two products with one key give one card.
        if (listParent == null || ComponentFactory is null || Find(model.ProductKey.Value) is not null)
            return;
        if (ComponentFactory.Build(model, listParent.Transform) is ShopProductView view)
            _productViews.Add(view);
    }

    public void RemoveProduct(ShopProductViewModel model)
    {
        if (Find(model.ProductKey.Value) is not { } view)
            return;
        // Untracked before it is destroyed, so Find cannot return a dead card and the same key can
        // be added again.
        _productViews.Remove(view);
        EngineObject.Destroy(view.GameObject);
    }

    private ShopProductView? Find(string key)
    {
        foreach (var view in _productViews)
        {
            if (view.ProductKey == key)
                return view;
        }
        return null;
    }

    private void OnBackClicked() => ViewModel?.Back.Execute();
}
