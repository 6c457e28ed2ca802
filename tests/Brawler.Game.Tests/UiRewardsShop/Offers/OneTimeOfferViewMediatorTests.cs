/*
 * Checks the popup that sells a single skill after certain campaign levels. The constructor adds
 * three offers to the economy configuration, builds a world at level 3 and connects the mediator
 * to a popup of the lobby. Each test may then move the current level to pick another offer, calls
 * Show, and reads the model, the view and the events. Purchases stay pending in the held store
 * until the test sells them, and hides are counted to prove that the popup closes exactly when it
 * should.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.UiRewardsShop.Offers.Fixtures;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Offers;

namespace Brawler.Game.Tests.UiRewardsShop.Offers;

public sealed class OneTimeOfferViewMediatorTests : IDisposable
{
    private static readonly OfferId SkillOffer = new("offer_uppercut");
    private static readonly OfferId CashOffer = new("offer_cash_one_time");
    private static readonly OfferId OwnedOffer = new("offer_sweep");
    /// <summary>
    /// Shared by the uppercut and sweep offers, so the sweep is refused because the hero has it and
    /// not for want of a store product.
    /// </summary>
    private const string PRODUCT = "product_uppercut";

    private readonly LobbyWorld _world = new();
    private readonly HeldStore _store = new();
    private readonly EconomyWorld _economy;
    private readonly OneTimeOfferViewModel _model;
    /// <summary>
    /// A count and not a flag, so that hiding twice is noticed too.
    /// </summary>
    private int _hides;

    public OneTimeOfferViewMediatorTests()
    {
        // After two levels the uppercut is sold for a store product, after three for cash, after four the sweep the
        // hero starts with.
        var config = EconomyConfig.Create();
        config.ContentPackSet!.Add(new ContentPackConfig
        {
            Id = new ContentPackId("pack_uppercut"),
            DropAll = true,
            DropSet = new List<ContentPackDropConfig> { new() { Rarity = Rarity.Epic, ContentDrop = new List<ContentDropData> { new(1, new SkillContent(MetagameConfig.Uppercut, 1)) } } },
        });
        config.ContentPackSet.Add(new ContentPackConfig
        {
            Id = new ContentPackId("pack_sweep"),
            DropAll = true,
            DropSet = new List<ContentPackDropConfig> { new() { Rarity = Rarity.Epic, ContentDrop = new List<ContentDropData> { new(1, new SkillContent(MetagameConfig.Sweep, 1)) } } },
        });
        config.OfferSet!.Add(new OfferConfig { Id = OwnedOffer, IsConstant = true, ContentPackId = new ContentPackId("pack_sweep"), Price = new InAppPurchasePrice(new InAppPurchaseId(PRODUCT)) });
        config.OfferSet.Add(new OfferConfig { Id = SkillOffer, IsConstant = true, ContentPackId = new ContentPackId("pack_uppercut"), Price = new InAppPurchasePrice(new InAppPurchaseId(PRODUCT)) });
        config.OfferSet.Add(new OfferConfig { Id = CashOffer, IsConstant = true, ContentPackId = new ContentPackId("pack_uppercut"), Price = new ResourcePrice(new Brawler.Game.Metagame.Core.Resources.IResource[] { new Brawler.Game.Metagame.Core.Resources.Cash(5) }) });
        // The set may be absent from the created configuration, so it is made before the product
        // is added.
        config.InAppPurchaseSetConfig ??= new InAppPurchaseSetConfig();
        config.InAppPurchaseSetConfig.Add(new InAppPurchase { Id = new InAppPurchaseId(PRODUCT), PriceUSD = 1.99, AndroidId = "brawler.uppercut" });
        // An entry applies once its level is behind the player: current level 3 picks the entry
        // for 2, level 4 the one for 3, and level 5 the one for 4.
        config.Campaign!.OneTimeOfferSetConfig = new OneTimeOfferSetConfig
        {
            new() { CampaignLevel = 2, OfferId = SkillOffer },
            new() { CampaignLevel = 3, OfferId = CashOffer },
            new() { CampaignLevel = 4, OfferId = OwnedOffer },
        };
        // The economy and the mediator get the same store, so the requests of both would land in
        // one list.
        _economy = new EconomyWorld(config: config, store: _store).AtLevel(3);
        var meta = _economy.Meta;
        // The mediator is not kept. It reaches the popup through the window models factory, so it
        // has to be initialized before the model is fetched and shown.
        new OneTimeOfferViewMediator(_world.Hud.Resolve<IWindowModelsFactory>(), new AssetDatabase(), _economy.OfferService, meta.SkillConfiguration,
            meta.CampaignConfiguration, meta.CampaignProgressProvider, _economy.OfferConfiguration, meta.SkillService, meta.CharacterService,
            meta.ConfigProvider, _store).Initialize();
        _model = _world.Hud.Windows.GetPopup<OneTimeOfferViewModel>(true);
        _model.Hide.AddListener(_ => _hides++);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Asks the skill service and not the popup, so it proves that the skill was really granted.
    /// </summary>
    private bool Owned => _economy.Meta.SkillService.IsObtained(MetagameConfig.Hiro, MetagameConfig.Uppercut);

    /// <summary>
    /// The mediator fills the model on the command; the step after it lets the view catch up.
    /// </summary>
    private void Show()
    {
        _model.Show.Execute(null);
        _world.Hud.Step();
    }

    [Fact]
    public void AfterTheListedLevelTheSkillIsShownWithTheStorePriceAndTheDiscount()
    {
        Show();

        Assert.Equal(0, _hides);
        Assert.Equal("$1.99", _model.Price.Value);
        // The full price follows from the discount: 1.99 is the remaining 20%, and 1.99 / 0.2 =
        // 9.95.
        Assert.Equal(80, _model.Discount.Value);
        Assert.Equal("$9.95", _model.FullPrice.Value);
        Assert.Equal(MetagameConfig.Uppercut.Value, _model.Skill.SkillId.Value);
        var shown = Assert.Single(_world.Events, e => e.Name == "Offer");
        Assert.Equal(PRODUCT, shown["Type"]);
        var view = _world.Hud.Popups.GetComponentInChildren<OneTimeOfferView>()!;
        Assert.Equal("-80%", view._discount!.Value);
        Assert.Equal("$9.95", view._fullPriceLabel!.Value);
    }

    [Fact]
    public void TheSkillIsGrantedOnlyWhenTheStoreReportsTheProductSoldAndOnce()
    {
        Show();
        // Buying only files a request with the held store, so the skill is not owned and the popup
        // stays open.
        _model.Buy.Execute();
        Assert.False(Owned);
        Assert.Equal(0, _hides);

        _store.Sell();
        // Repeats the report of the same request; the popup must not hide a second time.
        _store.Sell();

        Assert.True(Owned);
        Assert.Equal(1, _hides);
    }

    [Fact]
    public void ASecondBuyPressReplacesTheFirstRequest()
    {
        Show();
        _model.Buy.Execute();
        _model.Buy.Execute();

        // The first request was replaced by the second press, so its late report grants nothing
        // and only the second one counts.
        _store.Sell(0);
        Assert.False(Owned);
        _store.Sell(1);
        Assert.True(Owned);
    }

    [Fact]
    public void AnOfferOfASkillTheHeroHasHidesThePopupAtOnce()
    {
        // Level 5 puts level 4 behind the player, which selects the sweep offer.
        _economy.State.CampaignProgress.CurrentLevel = 5;

        Show();

        Assert.Equal(1, _hides);
        // The offer was never really shown, so it must not be reported as shown.
        Assert.DoesNotContain(_world.Events, e => e.Name == "Offer");
    }

    [Fact]
    public void AnOfferNotSoldForAStoreProductIsLoggedAndShowsNoPrice()
    {
        // Opened before Show, because the error is logged while the offer is being prepared or
        // bought.
        using var log = new LogCapture();
        // Selects the offer priced in cash, which has no store product.
        _economy.State.CampaignProgress.CurrentLevel = 4;

        Show();
        _model.Buy.Execute();

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == OneTimeOfferViewMediator.NO_PRODUCT);
        Assert.Equal(string.Empty, _model.Price.Value);
        // The buy press must stop before it reaches the store.
        Assert.Empty(_store.Requests);
    }
}
