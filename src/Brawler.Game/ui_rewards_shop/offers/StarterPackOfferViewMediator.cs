/*
 * Drives the starter pack popup's view model from the offer, config and store services. Initialize
 * must run first: it builds the model and hooks its Show, Hide, Close and Buy commands, and Model
 * throws until then. Showing runs Enable, which looks up the product, writes the price, starts the
 * countdown and fills the rewards; hiding stops the countdown. A purchase goes through
 * StarterPackPurchase with the product found by the latest Enable, and a successful claim resets
 * the inventory decorator and hides the popup.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>
/// Serves the regular starter pack: its rewards (filled once), the featured chest, the store price and the countdown,
/// which closes the popup when the offer runs out; the pack is granted only when the store reports its product sold
/// while the offer lasts.
/// </summary>
public sealed class StarterPackOfferViewMediator : IViewMediator, INeedInitialize
{
    public const string NO_PRODUCT = "Can't find in-app purchase for Starter Pack";

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IStarterPackOfferService _starterPackOfferService;
    private readonly IStarterPackOfferConfiguration _starterPackOfferConfiguration;
    private readonly IAssetDatabase _assetDatabase;
    private readonly IOfferService _offerService;
    private readonly IConfigProviderService _configProviderService;
    private readonly IChestConfiguration _chestConfiguration;
    private readonly IContentPackConfiguration _contentPackConfiguration;
    private readonly IInventoryDecorator _inventoryDecorator;
    private readonly IGameConfigProvider _gameConfigProvider;
    private readonly IInAppPurchaseStore _store;
    private readonly ContentItemViewModelFactory _contentItemFactory;
    private readonly OfferCountdown _countdown;

    /// <summary>
    /// Null until Initialize; the other methods read it through Model, which turns a missed
    /// Initialize into a clear exception.
    /// </summary>
    private StarterPackPopupViewModel? _model;
    /// <summary>
    /// Looked up again at each Enable. It stays null when the settings name no product, and
    /// StarterPackPurchase.TryBuy then returns without asking the store.
    /// </summary>
    private StoreProduct? _product;

    public StarterPackOfferViewMediator(IWindowModelsFactory windowModelsFactory, IStarterPackOfferService starterPackOfferService,
        IStarterPackOfferConfiguration starterPackOfferConfiguration, IAssetDatabase assetDatabase, IOfferService offerService,
        IConfigProviderService configProviderService, IChestConfiguration chestConfiguration, IContentPackConfiguration contentPackConfiguration,
        IInventoryDecorator inventoryDecorator, IGameConfigProvider gameConfigProvider, IInAppPurchaseStore store)
    {
        _windowModelsFactory = windowModelsFactory;
        _starterPackOfferService = starterPackOfferService;
        _starterPackOfferConfiguration = starterPackOfferConfiguration;
        _assetDatabase = assetDatabase;
        _offerService = offerService;
        _configProviderService = configProviderService;
        _chestConfiguration = chestConfiguration;
        _contentPackConfiguration = contentPackConfiguration;
        _inventoryDecorator = inventoryDecorator;
        _gameConfigProvider = gameConfigProvider;
        _store = store;
        _contentItemFactory = new ContentItemViewModelFactory(configProviderService.Get<ResourcesViewSettings>() ?? new ResourcesViewSettings());
        // The lambda reads Model only when the countdown reports a time, so the countdown can be
        // built here although the model does not exist before Initialize.
        _countdown = new OfferCountdown(left => Model.TimeLeft.Value = left, ClosePopup);
    }

    private StarterPackPopupViewModel Model =>
        _model ?? throw new InvalidOperationException(nameof(StarterPackOfferViewMediator) + " is used before Initialize");

    public void Initialize()
    {
        _model = _windowModelsFactory.Build<StarterPackPopupViewModel>(true);
        _model.Show.AddListener(OnShow);
        _model.Hide.AddListener(OnHide);
        _model.Close.AddListener(ClosePopup);
        _model.Buy.AddListener(TryBuyOffer);
    }

    public void Enable()
    {
        // The price and the analytics event both need the product, so the lookup comes first.
        // Without one the price keeps its earlier text, while the countdown and the rewards are
        // still set up.
        _product = FindProduct();
        if (_product != null)
        {
            Analytics.Offer(_product.ShortName, "Show");
            Model.Price.Value = _product.PriceText;
        }
        // The remaining time is read from the service at each show, so a reopened popup counts
        // from the offer's own timer and not from where the last countdown stopped.
        _countdown.EnableTimer(_starterPackOfferService.Get().ExpireTimer.RemainingTime);
        TryFillRewards();
    }

    public void Disable() => _countdown.TryDisableTimer();

    /// <summary>A chest set: shown as the featured chest, not in the row.</summary>
    public static bool IsChestSet(ContentItem item) => item.Content is ResourceContent { Resource: ChestSet };

    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => _countdown.TryDisableTimer();

    /// <summary>
    /// Goes through the Hide command, so OnHide also runs and stops the countdown. The close
    /// button, the expired countdown and a finished claim all end here.
    /// </summary>
    private void ClosePopup() => Model.Hide.Execute(null);

    private StoreProduct? FindProduct()
    {
        var settings = _configProviderService.Get<StarterPackController.Settings>();
        // The null-conditional access makes missing settings and a missing product id take the
        // same path: the message is logged and the popup has no product.
        if (string.IsNullOrEmpty(settings?.productId))
        {
            Log.Error(NO_PRODUCT);
            return null;
        }
        return new StoreProduct(_gameConfigProvider.Get().GetInAppPurchaseConfig(new InAppPurchaseId(settings.productId)), _store);
    }

    // Filled at the first show of the run and kept.
    private void TryFillRewards()
    {
        // Without this check each further show would append the same rewards again. A pack holding
        // nothing but a chest set leaves the row empty, so its chest is filled anew at each show,
        // which only overwrites the same fields.
        if (Model.Rewards.Count > 0)
            return;
        foreach (var item in _offerService.GetContent(_starterPackOfferService.Get().Offer))
        {
            if (IsChestSet(item))
                FillChestRewardItem(item);
            else
                Model.Rewards.Add(_contentItemFactory.CreateItemViewModel(item));
        }
    }

    // The chest shows the most hero shards its pack can drop at its rarity; a pack without shards shows no amount.
    private void FillChestRewardItem(ContentItem item)
    {
        // Both casts rely on the caller having checked the item with IsChestSet; any other item
        // would throw here.
        var chest = (ChestSet)((ResourceContent)item.Content).Resource;
        var pack = _chestConfiguration.GetContentPack(chest.ChestId);
        // Zero also stands for a pack without shards. Drops of 5, 20 and 10 shards give 20 and
        // show the label and icon; drops without shards leave 0 and hide both.
        var largest = 0;
        foreach (var drop in _contentPackConfiguration.GetContentDrop(pack, item.Rarity))
        {
            if (drop.Content is ResourceContent { Resource: CharacterShards shards })
                largest = Math.Max(largest, shards.Amount);
        }
        var featured = Model.Chest;
        featured.Amount.Value = largest;
        // Converts by number, so the widget's Rarity and the content's rarity must keep the same
        // numeric values; reordering either would show a wrong rarity without an error.
        featured.ItemRarity.Value = (Brawler.Game.UiFramework.Widgets.ContentItemViewModel.Rarity)(int)item.Rarity;
        featured.ShowAmountLabel.Value = largest > 0;
        featured.ShowShardIcon.Value = largest > 0;
        featured.IconSprite.Value = AssetSprites.SpriteOf(_assetDatabase, _starterPackOfferConfiguration.RareRewardIcon);
    }

    private void TryBuyOffer() => StarterPackPurchase.TryBuy(_starterPackOfferService, _product, OnClaimed);

    private void OnClaimed()
    {
        // Runs from the store's report, after the offer has been claimed, so the reset comes when
        // the pack is already granted.
        _inventoryDecorator.Reset();
        ClosePopup();
    }
}
