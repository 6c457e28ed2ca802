/*
 * Checks the starter pack popup, which sells a skill together with the removal of ads for a
 * limited time. The constructor configures the pack, activates it in an economy world, sets the
 * countdown clock one second later and connects the mediator to a popup of the lobby. Tests call
 * Show and then Buy, and the store used here reports each sale at once, so a purchase is finished
 * when Buy returns. The countdown clock is static and shared, so Dispose has to put the system
 * clock back.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Offers;
using Brawler.Game.Utility.Storage;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.UiRewardsShop.Offers;

public sealed class StarterPackOfferHyperCasualViewMediatorTests : IDisposable
{
    private const string PRODUCT = "product_hc_starter";

    private readonly LobbyWorld _world = new();
    /// <summary>
    /// Filled by the reporting stores of both the economy and the mediator, so a request made
    /// through either one is seen.
    /// </summary>
    private readonly List<InAppPurchaseId> _requests = new();
    private readonly TimerManager _timers = new();
    private readonly EconomyWorld _economy;
    private readonly StarterPackHyperCasualViewModel _model;
    private int _hides;

    /// <summary>
    /// The test runner creates the class through this public constructor, with the pack sold in the
    /// store. The private one also serves the test that needs a cash price.
    /// </summary>
    public StarterPackOfferHyperCasualViewMediatorTests() : this(true)
    {
    }

    private StarterPackOfferHyperCasualViewMediatorTests(bool soldInTheStore)
    {
        // The pack: the uppercut and no more ads, for a store product (or, for one test, for cash).
        var offer = new OfferId("offer_hc_starter");
        var config = EconomyConfig.Create(offer);
        config.ContentPackSet!.Add(new ContentPackConfig
        {
            Id = new ContentPackId("pack_hc_starter"),
            DropAll = true,
            DropSet = new List<ContentPackDropConfig>
            {
                new() { Rarity = Rarity.Epic, ContentDrop = new List<ContentDropData> { new(1, new SkillContent(MetagameConfig.Uppercut, 1)), new(1, new NoAdsContent()) } },
            },
        });
        // A cash price leaves the offer without a store product, which is the case the mediator
        // has to refuse.
        IPrice price = soldInTheStore
            ? new InAppPurchasePrice(new InAppPurchaseId(PRODUCT))
            : new ResourcePrice(new Brawler.Game.Metagame.Core.Resources.IResource[] { new Brawler.Game.Metagame.Core.Resources.Cash(5) });
        config.OfferSet!.Add(new OfferConfig { Id = offer, IsConstant = true, ContentPackId = new ContentPackId("pack_hc_starter"), Price = price });
        config.InAppPurchaseSetConfig ??= new InAppPurchaseSetConfig();
        // The product is configured in both cases, so only the kind of price on the offer differs
        // between them.
        config.InAppPurchaseSetConfig.Add(new InAppPurchase { Id = new InAppPurchaseId(PRODUCT), PriceUSD = 2.99 });
        _economy = new EconomyWorld(config: config, store: new ReportingStore(_requests)).AtLevel(3);
        // Activation starts the pack's day, so it has to come before the clock is moved on.
        _economy.StarterPackOfferService.TryActivate();
        // A second into the day the pack lasts.
        _economy.Clock.Advance(TimeSpan.FromSeconds(1));
        // Starts the countdown from the economy's moved clock: 24 hours less one second leaves
        // 23:59:59. Under the system clock the time left would depend on when the test runs.
        CountdownTimer.Clock = new ManualClock(_economy.Clock.UtcNow);
        _timers.Initialize();
        new StarterPackOfferHyperCasualViewMediator(_world.Hud.Resolve<IWindowModelsFactory>(), _economy.StarterPackOfferService, new AssetDatabase(),
            _economy.OfferService, new FakeConfigProvider(new ResourcesViewSettings()), _economy.Meta.SkillConfiguration, _economy.OfferConfiguration,
            _economy.Meta.ConfigProvider, new ReportingStore(_requests)).Initialize();
        // Fetched after the mediator is initialized, so Show finds it already listening.
        _model = _world.Hud.Windows.GetPopup<StarterPackHyperCasualViewModel>(true);
        _model.Hide.AddListener(_ => _hides++);
    }

    /// <summary>
    /// Runs for the instance built inside a test as well. Without the reset, later tests would
    /// count down on this class's manual clock.
    /// </summary>
    public void Dispose()
    {
        _timers.Dispose();
        _world.Dispose();
        CountdownTimer.Clock = TimeProvider.System;
    }

    private void Show()
    {
        _model.Show.Execute(null);
        _world.Hud.Step();
    }

    [Fact]
    public void ThePackShowsItsSkillItsNoAdsItemThePriceTheDiscountAndTheTimeLeft()
    {
        Show();

        Assert.Equal("$2.99", _model.Price.Value);
        Assert.Equal(80, _model.Discount.Value);
        Assert.Equal(MetagameConfig.Uppercut.Value, _model.Skill.SkillId.Value);
        // Having no ads is not a quantity, so its item hides the amount label.
        Assert.False(_model.NoAds.ShowAmountLabel.Value);
        Assert.Equal("23:59:59", _model.TimeLeft.Value);
        var view = _world.Hud.Popups.GetComponentInChildren<StarterPackHyperCasualView>()!;
        Assert.Equal("-80%", view._discount!.Value);
        Assert.Single(_world.Events, e => e.Name == "Offer");
    }

    [Fact]
    public void ThePackIsGrantedOnTheStoresReportOfItsProductAndThePopupCloses()
    {
        Show();

        // The store reports the sale inside this call, so the grant and the hide can be checked
        // with no step between.
        _model.Buy.Execute();

        // Exactly one request, for the pack's own product.
        Assert.Equal(new[] { PRODUCT }, _requests.Select(r => r.Value));
        Assert.True(_economy.StarterPackOfferService.Get().IsBought);
        Assert.Equal(1, _hides);
    }

    [Fact]
    public void APackNotSoldInTheStoreIsLoggedShowsNoPriceAndCannotBeBought()
    {
        using var log = new LogCapture();
        // A second complete setup with the cash price, beside the one the runner made. The log
        // capture is opened first, so errors from this setup are recorded too, and the setup is
        // disposed before the capture.
        using var test = new StarterPackOfferHyperCasualViewMediatorTests(false);

        test.Show();
        test._model.Buy.Execute();

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == StarterPackOfferViewMediator.NO_PRODUCT);
        Assert.Equal(string.Empty, test._model.Price.Value);
        Assert.Empty(test._requests);
        // Neither the failed price lookup nor the buy press may mark the pack as bought.
        Assert.False(test._economy.StarterPackOfferService.Get().IsBought);
    }

    /// <summary>A store that sells every product at once and notes what it was asked for.</summary>
    private sealed class ReportingStore(List<InAppPurchaseId> requests) : IInAppPurchaseStore
    {
        public bool CanPurchase(InAppPurchaseId productId) => true;

        public void Purchase(InAppPurchaseId productId, Action<InAppPurchaseReceipt> onPurchased)
        {
            // Noted before the report, so the request is already listed when the callback runs.
            requests.Add(productId);
            onPurchased(new InAppPurchaseReceipt(productId));
        }
    }
}
