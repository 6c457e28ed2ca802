/*
 * Decides whether the one-time offer applies, fills its popup and handles the purchase. Initialize
 * builds the model and connects Show, Close and Buy; each Show runs Enable, which either closes
 * the popup at once or looks up the store product and writes price, discount and skill preview.
 * The product found there is kept in _product and is what a later press on Buy uses. Offer and
 * skill are not cached but worked out again from the campaign progress whenever they are needed.
 */
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>
/// Fills the one-time offer after a level: the skill of the offer listed for the levels completed, when the selected
/// hero lacks it, with the store's price and an 80 per cent discount; the skill is granted only when the store
/// reports the product sold, and the popup closes.
/// </summary>
public sealed class OneTimeOfferViewMediator : IViewMediator, INeedInitialize
{
    /// <summary>
    /// Feeds both the discount label and the full price text, so the two figures shown in the popup
    /// agree.
    /// </summary>
    public const int DISCOUNT = 80;
    public const string NO_PRODUCT = "Can't find in-app purchase for One Time Offer";

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IOfferService _offerService;
    private readonly ICampaignConfiguration _campaignConfiguration;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IOfferConfiguration _offerConfiguration;
    private readonly ISkillService _skillService;
    private readonly ICharacterService _characterService;
    private readonly IGameConfigProvider _gameConfigProvider;
    private readonly IInAppPurchaseStore _store;
    private readonly SkillPreviewFiller _skillPreview;

    private OneTimeOfferViewModel? _model;
    /// <summary>
    /// Set by Enable and read by TryBuyOffer; while it is null, a press on Buy does nothing.
    /// </summary>
    private StoreProduct? _product;

    public OneTimeOfferViewMediator(IWindowModelsFactory windowModelsFactory, IAssetDatabase assetDatabase, IOfferService offerService,
        ISkillConfiguration skillConfiguration, ICampaignConfiguration campaignConfiguration, ICampaignProgressProvider campaignProgressProvider,
        IOfferConfiguration offerConfiguration, ISkillService skillService, ICharacterService characterService,
        IGameConfigProvider gameConfigProvider, IInAppPurchaseStore store)
    {
        _windowModelsFactory = windowModelsFactory;
        _offerService = offerService;
        _campaignConfiguration = campaignConfiguration;
        _campaignProgressProvider = campaignProgressProvider;
        _offerConfiguration = offerConfiguration;
        _skillService = skillService;
        _characterService = characterService;
        _gameConfigProvider = gameConfigProvider;
        _store = store;
        // The skill configuration and asset database are needed only by the preview filler, so
        // they are not kept in fields here.
        _skillPreview = new SkillPreviewFiller(skillConfiguration, assetDatabase);
    }

    private OneTimeOfferViewModel Model => _model ?? throw new InvalidOperationException(nameof(OneTimeOfferViewMediator) + " is used before Initialize");

    public void Initialize()
    {
        _model = _windowModelsFactory.Build<OneTimeOfferViewModel>(true);
        _model.Show.AddListener(OnShow);
        _model.Close.AddListener(ClosePopup);
        _model.Buy.AddListener(TryBuyOffer);
    }

    /// <summary>The first offer listed for the levels completed so far.</summary>
    public OfferId GetOfferId() => _campaignConfiguration.GetOneTimeOffers(_campaignProgressProvider.Get().LevelsCompleted)[0];

    /// <summary>Whether the offer sells a skill the selected hero does not have.</summary>
    public bool CanShow()
    {
        // Goes through GetOfferId, which takes element 0, so the campaign configuration has to
        // list at least one offer for the current number of completed levels.
        var skill = OfferedSkill();
        var hero = _characterService.GetSelected()?.Id;
        // All three conditions must hold: the offer contains a skill, a hero is selected, and that
        // hero has not obtained the skill. A missing skill or hero gives false, with IsObtained
        // not called.
        return skill != null && hero != null && !_skillService.IsObtained(hero, skill.SkillId);
    }

    public void Enable()
    {
        // The check is repeated on every show, because the selected hero or the obtained skills
        // may have changed since the caller last asked.
        if (!CanShow())
        {
            ClosePopup();
            return;
        }
        _product = FindProduct();
        // With no product, the method ends before the "Show" event is reported and before any
        // price or preview is written.
        if (_product is not { } product)
            return;
        Analytics.Offer(product.ShortName, "Show");
        Model.Price.Value = product.PriceText;
        Model.Discount.Value = DISCOUNT;
        Model.FullPrice.Value = product.FullPriceText(DISCOUNT);
        FillRewards();
    }

    /// <summary>
    /// Nothing to undo: Enable starts no timer and adds no listener, and those added in Initialize
    /// serve every later show.
    /// </summary>
    public void Disable()
    {
    }

    private void OnShow(Action? _) => Enable();

    private void ClosePopup() => Model.Hide.Execute(null);

    /// <summary>
    /// Returns the first skill in the offer's content and ignores the rest; null means the offer
    /// has none, which makes CanShow false.
    /// </summary>
    private SkillContent? OfferedSkill()
    {
        foreach (var item in _offerService.GetContent(GetOfferId()))
        {
            if (item.Content is SkillContent skill)
                return skill;
        }
        return null;
    }

    private void FillRewards()
    {
        if (OfferedSkill() is { } skill)
            _skillPreview.Fill(Model.Skill, skill.SkillId, SkillIconViewModel.SkillUpgradeState.MaxLevel);
    }

    private StoreProduct? FindProduct() => StoreProduct.ForOffer(GetOfferId(), _offerConfiguration, _gameConfigProvider, _store, NO_PRODUCT);

    // One product per show, so a second press replaces the first request instead of adding a second grant.
    private void TryBuyOffer()
    {
        if (_product is not { } product)
            return;
        // Read at the press and captured by the callback, so the offer granted stays the one
        // pressed even if the completed level count changes before the store answers.
        var offer = GetOfferId();
        product.Buy(receipt =>
        {
            // The grant comes before the close and needs the receipt, so pressing Buy alone gives
            // nothing and leaves the popup open.
            _offerService.Buy(offer, receipt);
            ClosePopup();
        });
    }
}
