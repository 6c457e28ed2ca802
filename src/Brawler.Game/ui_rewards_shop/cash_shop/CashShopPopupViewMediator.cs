/*
 * Connects the coin shop's view model with the configured packs, the store and the coin flight.
 * Initialize fetches the shared view models, subscribes to their commands and to the store, and
 * creates one product model for each pack. A buy command travels from the product model through
 * BuyProduct to the store, whose callback hides the shop and starts the flight. Packs are looked
 * up by store key in the current configuration each time, so the product models hold only what is
 * displayed.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>
/// Lists the configured coin packs with the store's prices; a bought pack closes the shop and its coins fly from
/// the shop to the cash counter, which rises with them and ends on the saved cash.
/// </summary>
public sealed class CashShopPopupViewMediator : IViewMediator, INeedInitialize, IDisposable
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IConfigProviderService _configProviderService;
    private readonly IStorePurchaseFlow _store;
    private readonly ResourceFlights _flights;
    /// <summary>
    /// The same instances as in the view model's Products, kept here so that prices and counts can
    /// be refreshed in place.
    /// </summary>
    private readonly List<ShopProductViewModel> _productViewModels = new();
    /// <summary>
    /// Held in fields because RemoveListener needs the very delegate that was added; a new lambda
    /// in Dispose would not match.
    /// </summary>
    private readonly Action<Action?> _enable;
    private readonly Action<Action?> _disable;
    private CashShopPopupViewModel? _cashShopPopupViewModel;
    private MoveResourcePopupViewModel? _moveResourceViewModel;

    public CashShopPopupViewMediator(IWindowModelsFactory windowModelsFactory, IConfigProviderService configProviderService,
        IViewAnchorProviderService uiAnchorProviderService, IInventoryDecorator inventoryDecorator, IStorePurchaseFlow store)
    {
        _windowModelsFactory = windowModelsFactory;
        _configProviderService = configProviderService;
        _store = store;
        _flights = new ResourceFlights(uiAnchorProviderService, inventoryDecorator);
        _enable = _ => Enable();
        _disable = _ => Disable();
    }

    private CashShopPopupViewModel ViewModel =>
        _cashShopPopupViewModel ?? throw new InvalidOperationException(nameof(CashShopPopupViewMediator) + " is not initialized");

    /// <summary>
    /// Missing settings or a missing list count as no packs, so callers can loop without a null
    /// check.
    /// </summary>
    public IReadOnlyList<CashShopProduct> GetPurchases() => _configProviderService.Get<CashShopSettings>()?.purchases ?? new List<CashShopProduct>();

    public void Initialize()
    {
        // Built as single, so this is the cached instance that the popup provider binds to the
        // view.
        _cashShopPopupViewModel = _windowModelsFactory.Build<CashShopPopupViewModel>(true);
        _moveResourceViewModel = _windowModelsFactory.Build<MoveResourcePopupViewModel>(true);
        ViewModel.Show.AddListener(_enable);
        ViewModel.Hide.AddListener(_disable);
        ViewModel.Back.AddListener(BackClick);
        // Prices read in InitProducts may come before the store is ready; this event writes them
        // again.
        _store.Ready += SetProductsPrice;
        // Has to run before the popup's view is bound, because the view makes cards for the
        // products it finds at that moment.
        InitProducts();
    }

    public void Dispose()
    {
        // Stands before the check because removing a handler that was never added does nothing, so
        // Dispose also works when Initialize has not run.
        _store.Ready -= SetProductsPrice;
        if (_cashShopPopupViewModel is not { } model)
            return;
        model.Show.RemoveListener(_enable);
        model.Hide.RemoveListener(_disable);
        model.Back.RemoveListener(BackClick);
    }

    /// <summary>Prices and counts are read again at every showing.</summary>
    public void Enable()
    {
        foreach (var model in _productViewModels)
        {
            // A model whose pack is no longer configured keeps the values it last had.
            if (Find(model.ProductKey.Value) is { } product)
                InitProductModel(product, model);
        }
    }

    public void Disable()
    {
    }

    /// <summary>
    /// Appends without clearing, so a second call would add every pack to both lists again.
    /// </summary>
    public void InitProducts()
    {
        foreach (var product in GetPurchases())
        {
            var model = new ShopProductViewModel();
            InitProductModel(product, model);
            model.TryBuy.AddListener(BuyProduct);
            ViewModel.Products.Add(model);
            _productViewModels.Add(model);
        }
    }

    /// <summary>
    /// Runs again at every showing, so it only writes values; the TryBuy listener is added in
    /// InitProducts, since adding it here would make one click buy several times.
    /// </summary>
    public void InitProductModel(CashShopProduct product, ShopProductViewModel model)
    {
        model.Cost.Value = _store.GetPriceText(product.ProductId);
        model.ProductKey.Value = product.storeKey;
        model.Content.ContentPreview.Value = product.preview;
        model.Content.ProductIcon.Value = product.icon;
        model.Content.ProductCount.Value = product.ProductCount;
    }

    public void SetProductsPrice()
    {
        foreach (var model in _productViewModels)
        {
            if (Find(model.ProductKey.Value) is { } product)
                model.Cost.Value = _store.GetPriceText(product.ProductId);
        }
    }

    /// <summary>A key that names no configured pack does nothing.</summary>
    public void BuyProduct(string storeKey)
    {
        if (Find(storeKey) is not { } product)
            return;
        // The callback holds on to the pack found at the click, so the flight uses that pack's
        // coins even if the configuration changes during the purchase.
        _store.Purchase(product.ProductId, product.coins, () => OnBuyProduct(product));
    }

    public void OnBuyProduct(CashShopProduct product) => CollectResources(product);

    public void CollectResources(CashShopProduct product)
    {
        // The shop is hidden first, also for a pack without coins, which then gets no flight.
        BackClick();
        if (product.coins <= 0)
            return;
        var settings = _configProviderService.Get<ResourcesViewSettings>() ?? new ResourcesViewSettings();
        // The default icon serves both when soft coins have no entry and when their entry has no
        // icon.
        var icon = settings.GetConfig(GameResourcesList.softCoins)?.icon ?? settings.defaultIcon;
        // The start point was set by the shop's view when it was bound, and Initialize must have
        // supplied the flight's view model.
        _flights.Start(_moveResourceViewModel!, new Cash(product.coins), product.coins, ViewModel.CashSpawnAnchor.Value, icon);
    }

    public void BackClick() => ViewModel.Hide.Execute(null);

    private CashShopProduct? Find(string storeKey)
    {
        foreach (var product in GetPurchases())
        {
            if (product.storeKey == storeKey)
                return product;
        }
        return null;
    }
}
