/*
 * Runs the chest shop from configuration to reward. Initialize builds one product model per
 * configured offer, and each showing refreshes their states and puts the visible ones into the
 * shop's collection. A click on a card goes to ShowAds for an offer without a purchase object, or
 * else to the store. Both ways end in OpenCase, which does the closing, recording, granting and
 * showing in that order. Offers are matched by offer id throughout, so the ids in the
 * configuration have to be unique.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Analytics;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>
/// Fills the chest shop with the case offers that are not hidden, in configuration order. Taking one, a free offer
/// after a completed rewarded ad or a paid one once the store sells it, closes the shop, stores the time, grants
/// the offer's chests and shows the chest pre-opening popup.
/// </summary>
public sealed class ChestShopViewMediator : ScreenViewMediator
{
    public const string SCREEN_NAME = "SilverCaseInShop";
    public const string FREE_PRICE = "OPEN";
    public const string NO_STORE = "The store can't sell {0} now; the case offer {1} stays in the shop";

    private readonly IConfigProviderService _configProviderService;
    private readonly ICasesStateConditionChecker _casesStateConditionChecker;
    private readonly CasesPurchaseHistoryService _casesPurchaseHistoryService;
    private readonly IOfferService _offerService;
    private readonly IUINavigator _uiNavigator;
    private readonly IInAppPurchaseStore _store;
    private readonly RewardedAdProcessingUiWrapper _rewardedAdProcessingUiWrapper;
    private readonly List<ChestShopProductViewModel> _productViewModels = new();
    private ChestShopViewModel? _shopViewModel;
    /// <summary>
    /// Marks the purchase whose report is awaited; null when none is. It is compared by reference,
    /// so its content does not matter.
    /// </summary>
    private object? _pendingPurchase;

    public ChestShopViewMediator(IConfigProviderService configProviderService, ICasesStateConditionChecker casesStateConditionChecker,
        CasesPurchaseHistoryService casesPurchaseHistoryService, IOfferService offerService, IUINavigator uiNavigator, IPopupProvider popupProvider,
        IScreenProvider screenProvider, IWindowModelsFactory windowModelsFactory, RewardedAdProcessingUiWrapper rewardedAdProcessingUiWrapper,
        IInAppPurchaseStore store)
        : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _configProviderService = configProviderService;
        _casesStateConditionChecker = casesStateConditionChecker;
        _casesPurchaseHistoryService = casesPurchaseHistoryService;
        _offerService = offerService;
        _uiNavigator = uiNavigator;
        _rewardedAdProcessingUiWrapper = rewardedAdProcessingUiWrapper;
        _store = store;
    }

    public override void Initialize()
    {
        // The model is built and its listeners connected before the products are made, and
        // OnEnabled relies on the model being there.
        _shopViewModel = WindowModelsFactory.Build<ChestShopViewModel>(true);
        _shopViewModel.Show.AddListener(OnShow);
        _shopViewModel.Hide.AddListener(OnHide);
        _shopViewModel.Back.AddListener(BackClick);
        InitializeProducts();
    }

    public override void Dispose()
    {
        // Without a preceding Initialize there is nothing to disconnect.
        if (_shopViewModel == null)
            return;
        _shopViewModel.Show.RemoveListener(OnShow);
        _shopViewModel.Hide.RemoveListener(OnHide);
        _shopViewModel.Back.RemoveListener(BackClick);
    }

    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => Disable();

    /// <summary>
    /// A missing configuration reads as an empty shop, so callers can loop and search without a
    /// null check.
    /// </summary>
    private List<CaseShopConfiguration> GetChestProducts() => _configProviderService.Get<CasesShopConfiguration>()?.Cases ?? new List<CaseShopConfiguration>();

    private void InitializeProducts()
    {
        // Cleared first, so a second run would replace the models and not list each offer twice.
        _productViewModels.Clear();
        foreach (var entry in GetChestProducts())
        {
            var model = new ChestShopProductViewModel();
            FillProductModel(entry, model);
            model.Buy.AddListener(ShopProduct_OnClick);
            _productViewModels.Add(model);
        }
    }

    private static void FillProductModel(CaseShopConfiguration entry, ChestShopProductViewModel model)
    {
        var description = entry.CaseOfferDescription;
        model.ContentPreview.Value = entry.ProductSprite;
        model.ProductIcon.Value = entry.ProductSprite;
        model.ProductCount.Value = entry.CaseIds.Count;
        model.TopLabelText.Value = entry.LocalizedTopText?.Value;
        // The text is put in by plain replacement, so other braces in the format do no harm:
        // format "-{0}" with text "20%" gives "-20%". Without a localized text the label is empty,
        // which also hides its background on the card.
        model.OfferLabelText.Value = description.LocalizedText == null ? "" : description.TextFormat.Replace("{0}", description.LocalizedText.Value);
        model.OfferLabelColor.Value = description.TextColor;
        model.OfferLabelMaterial.Value = description.TextMaterial;
        model.OfferBackgroundColor.Value = description.BackgroundColor;
        // An offer without a purchase object is free, and the same test decides in
        // ShopProduct_OnClick that it is paid for by watching an ad.
        model.IsFree.Value = entry.PurchaseObject == null;
        model.ProductKey.Value = entry.OfferId;
        SetPrice(entry, model);
    }

    private static void SetPrice(CaseShopConfiguration entry, ChestShopProductViewModel model)
    {
        model.Price.Value = entry.PurchaseObject == null ? FREE_PRICE : entry.PurchaseObject.PriceText;
        // Null when there is no full price to compare with; the card then hides that label.
        model.FullPrice.Value = entry.FullPricePurchaseObject?.PriceText;
    }

    protected override void OnEnabled()
    {
        // States have to be fresh before the loop below, which leaves out the hidden offers.
        UpdateProductStates();
        var products = _shopViewModel!.Products;
        foreach (var model in _productViewModels)
        {
            // Each model is taken out and put back at the end, which restores the configured
            // order. If A and C are shown and B becomes visible between them, the collection goes
            // from A, C to C, A, then C, A, B, and ends as A, B, C. A hidden offer is taken out
            // and not put back.
            products.Remove(model);
            if (model.State.Value != ChestShopProductViewModel.ChestAvailabilityState.Hidden)
                products.Add(model);
        }
    }

    /// <summary>
    /// Lets go of the card's button that the ad wrapper was attached to when the shop closes.
    /// </summary>
    protected override void OnDisabled() => _rewardedAdProcessingUiWrapper.Dispose();

    private void UpdateProductStates()
    {
        foreach (var entry in GetChestProducts())
        {
            var model = Find(entry.OfferId);
            // The models were made from the configuration read at Initialize; an entry without a
            // model is passed over.
            if (model == null)
                continue;
            var state = (ChestShopProductViewModel.ChestAvailabilityState)_casesStateConditionChecker.GetState(entry.OfferId);
            if (state == ChestShopProductViewModel.ChestAvailabilityState.Waiting)
            {
                // Date and cooldown are written before the state, because the card reads them as
                // soon as the state becomes Waiting.
                model.PurchaseDate = _casesPurchaseHistoryService.GetCasePurchaseDate(entry.OfferId);
                model.CooldownDuration = TimeSpan.FromSeconds(entry.CooldownSeconds);
            }
            model.State.Value = state;
        }
    }

    /// <summary>
    /// Gives null when no model carries the id.
    /// </summary>
    private ChestShopProductViewModel? Find(string? offerId) => _productViewModels.Find(model => model.ProductKey.Value == offerId);

    private void BackClick() => _uiNavigator.Back();

    private void ShopProduct_OnClick(ChestShopProductViewModel model)
    {
        // The entry is looked up again at each click, so the purchase goes by the current
        // configuration and not by values kept in the card.
        var entry = GetChestProducts().Find(offer => offer.OfferId == model.ProductKey.Value);
        if (entry == null)
            return;
        if (entry.PurchaseObject == null)
        {
            ShowAds(model);
            return;
        }
        var product = entry.PurchaseObject.Id;
        // Asked before a purchase is marked as pending, so a refusal leaves the shop open and
        // _pendingPurchase as it was.
        if (!_store.CanPurchase(product))
        {
            Log.Warning(NO_STORE, product.Value, entry.OfferId);
            return;
        }
        // The offer is fixed here: the store's report of a sale grants this offer once, whatever the store names.
        var purchase = new object();
        _pendingPurchase = purchase;
        // Copied to a local so the callback keeps the id of the clicked offer, even if the model
        // changes before the store answers.
        var offerId = entry.OfferId;
        _store.Purchase(product, receipt => CaseOffer_OnBuyProduct(purchase, offerId, receipt));
    }

    private void CaseOffer_OnBuyProduct(object purchase, string offerId, InAppPurchaseReceipt receipt)
    {
        // Lets through just the report that belongs to the latest purchase started.
        if (!ReferenceEquals(_pendingPurchase, purchase))
            return;
        // Cleared before the case is opened, so a second report of the same sale finds no match
        // and grants nothing more.
        _pendingPurchase = null;
        OpenCase(offerId, receipt);
    }

    private void ShowAds(ChestShopProductViewModel model)
    {
        var button = model.WatchAdButton;
        // While this button is already processing, the wrapper stays attached as it is and the
        // click is just passed on. Attaching it anew would drop the ad in progress.
        if (!button.IsProcessing.Value)
        {
            // The id is fixed for the reward callback, which runs after the ad has ended.
            var offerId = model.ProductKey.Value;
            // One wrapper serves all cards, so it is released from the previous button before it
            // takes this one.
            _rewardedAdProcessingUiWrapper.Dispose();
            _rewardedAdProcessingUiWrapper.Initialize(button, OnAdsTriggered, OnAdsStarted, rewarded => OnAdsWatched(offerId, rewarded), null,
                OnAdsFailed);
        }
        // The click is sent after Initialize, so the callbacks are in place when the ad starts.
        button.Click.Execute();
    }

    private static void OnAdsTriggered() => Analytics.AdWatchTriggered(SCREEN_NAME, true);

    private static void OnAdsStarted() => Analytics.AdWatchStarted(SCREEN_NAME, true);

    private void OnAdsWatched(string? offerId, bool rewarded)
    {
        // An ad closed before its reward grants nothing.
        if (!rewarded || offerId == null)
            return;
        Analytics.AdWatched(SCREEN_NAME, true);
        OpenCase(offerId, null);
    }

    private static void OnAdsFailed(string reason) => Analytics.AdWatchFailed(SCREEN_NAME, true, reason);

    /// <summary>
    /// The common end of both ways to take an offer. The receipt is null when the offer was earned
    /// by an ad.
    /// </summary>
    private void OpenCase(string offerId, InAppPurchaseReceipt? receipt)
    {
        // Going back comes first, so that it leaves the shop and not the popup shown below.
        BackClick();
        // The stored date starts the cooldown: UpdateProductStates reads it back from the same
        // service at the next showing.
        _casesPurchaseHistoryService.SetCasePurchaseDate(offerId);
        _offerService.Buy(new OfferId(offerId), receipt);
        var preOpening = PopupProvider.Get<ChestPreOpeningViewModel>(true);
        // The popup's model is filled before Show, so it opens with its final look.
        preOpening.IsAmountVisible.Value = true;
        preOpening.Skin = ChestSkin.Silver;
        preOpening.Type = ChestType.Common;
        PopupProvider.Show<ChestPreOpeningViewModel>(null, true);
    }
}
