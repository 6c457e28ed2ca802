/*
 * Fills the starter pack popup, keeps its countdown running while it is shown and passes purchases
 * on. Initialize builds the model and connects its commands; Show then runs Enable, which looks up
 * the current offer's product, writes the texts and items and starts the countdown. Close and the
 * end of the countdown both go through ClosePopup, which executes Hide, and the Hide listener
 * stops the timer. The product found by Enable stays in _product for the Buy press.
 */
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>
/// Serves the hyper-casual starter pack: its skill and no-ads item, the store price with an 80 per cent discount and the
/// countdown that closes the popup when the offer runs out; the pack is granted only on the store's report of its
/// product while the offer lasts.
/// </summary>
public sealed class StarterPackOfferHyperCasualViewMediator : IViewMediator, INeedInitialize
{
    public const int DISCOUNT = 80;

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IStarterPackOfferService _starterPackOfferService;
    private readonly IOfferService _offerService;
    private readonly IOfferConfiguration _offerConfiguration;
    private readonly IGameConfigProvider _gameConfigProvider;
    private readonly IInAppPurchaseStore _store;
    private readonly ContentItemViewModelFactory _contentItemFactory;
    private readonly SkillPreviewFiller _skillPreview;
    private readonly OfferCountdown _countdown;

    private StarterPackHyperCasualViewModel? _model;
    /// <summary>
    /// Replaced at each Enable, and null when no product was found for the offer.
    /// </summary>
    private StoreProduct? _product;

    public StarterPackOfferHyperCasualViewMediator(IWindowModelsFactory windowModelsFactory, IStarterPackOfferService starterPackOfferService,
        IAssetDatabase assetDatabase, IOfferService offerService, IConfigProviderService configProviderService, ISkillConfiguration skillConfiguration,
        IOfferConfiguration offerConfiguration, IGameConfigProvider gameConfigProvider, IInAppPurchaseStore store)
    {
        _windowModelsFactory = windowModelsFactory;
        _starterPackOfferService = starterPackOfferService;
        _offerService = offerService;
        _offerConfiguration = offerConfiguration;
        _gameConfigProvider = gameConfigProvider;
        _store = store;
        _contentItemFactory = new ContentItemViewModelFactory(configProviderService.Get<ResourcesViewSettings>() ?? new ResourcesViewSettings());
        _skillPreview = new SkillPreviewFiller(skillConfiguration, assetDatabase);
        // The lambda reads Model only when the countdown calls it. Passing the model itself would
        // fail here, because _model is still null until Initialize.
        _countdown = new OfferCountdown(left => Model.TimeLeft.Value = left, ClosePopup);
    }

    private StarterPackHyperCasualViewModel Model =>
        _model ?? throw new InvalidOperationException(nameof(StarterPackOfferHyperCasualViewMediator) + " is used before Initialize");

    public void Initialize()
    {
        _model = _windowModelsFactory.Build<StarterPackHyperCasualViewModel>(true);
        _model.Show.AddListener(OnShow);
        _model.Hide.AddListener(OnHide);
        _model.Close.AddListener(ClosePopup);
        _model.Buy.AddListener(TryBuyOffer);
    }

    public void Enable()
    {
        // The offer is fetched once, so product, content and remaining time all belong to the same
        // offer.
        var offer = _starterPackOfferService.Get();
        _product = StoreProduct.ForOffer(offer.Offer, _offerConfiguration, _gameConfigProvider, _store, StarterPackOfferViewMediator.NO_PRODUCT);
        // With no product the countdown is not started either, as EnableTimer is the last step
        // below.
        if (_product is not { } product)
            return;
        Analytics.Offer(product.ShortName, "Show");
        Model.Price.Value = product.PriceText;
        Model.Discount.Value = DISCOUNT;
        Model.FullPrice.Value = product.FullPriceText(DISCOUNT);
        FillRewards(offer.Offer);
        // Stops any earlier countdown, starts from the time the offer has left rather than a fixed
        // length, and writes TimeLeft at once instead of waiting for the first tick.
        _countdown.EnableTimer(offer.ExpireTimer.RemainingTime);
    }

    public void Disable() => _countdown.TryDisableTimer();

    private void OnShow(Action? _) => Enable();

    /// <summary>
    /// Needed so that a popup closed early stops ticking. After an expiry the countdown has already
    /// detached its handlers, and detaching them again has no effect.
    /// </summary>
    private void OnHide(Action? _) => _countdown.TryDisableTimer();

    private void ClosePopup() => Model.Hide.Execute(null);

    private void FillRewards(Brawler.Game.Metagame.Core.Ids.OfferId offer)
    {
        var content = _offerService.GetContent(offer);
        // Two separate passes let the no-ads item and the skill come in either order. Each takes
        // the first match only, and a kind absent from the offer leaves its part of the model
        // untouched.
        foreach (var item in content)
        {
            if (item.Content is not NoAdsContent)
                continue;
            _contentItemFactory.FillItemViewModel(Model.NoAds, item);
            break;
        }
        foreach (var item in content)
        {
            if (item.Content is SkillContent skill)
            {
                // The preview uses the MaxLevel look for the icon, whatever level the player's own
                // skill has.
                _skillPreview.Fill(Model.Skill, skill.SkillId, SkillIconViewModel.SkillUpgradeState.MaxLevel);
                break;
            }
        }
    }

    /// <summary>
    /// Hands over _product as the last Enable left it, possibly null, with ClosePopup as the
    /// callback.
    /// </summary>
    private void TryBuyOffer() => StarterPackPurchase.TryBuy(_starterPackOfferService, _product, ClosePopup);
}
