/*
 * Runs the starter pack popup against a mediator built over a lobby UI world, an economy world and
 * a store that reports a sale when a test calls Sell. The constructor activates the offer at level
 * 3, builds the mediator and then fetches the popup's model, which the tests drive through its
 * commands. Two manual clocks start at the same instant: one feeds the countdown timers, the other
 * the economy, so a test that needs both must advance both. The countdown clock is static, so
 * Dispose has to put the system clock back.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.UiRewardsShop.Offers.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Offers;
using Brawler.Game.Utility.Storage;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.UiRewardsShop.Offers;

public sealed class StarterPackOfferViewMediatorTests : IDisposable
{
    private readonly LobbyWorld _world = new();
    private readonly HeldStore _store = new();
    private readonly EconomyWorld _economy;
    private readonly ManualClock _clock;
    private readonly TimerManager _timers;
    private readonly StarterPackPopupViewModel _model;
    private int _hides;

    public StarterPackOfferViewMediatorTests()
    {
        // The pack sold for a store product: 500 cash and a wooden chest, whose common drops hold no hero shards.
        var config = EconomyConfig.Create(EconomyConfig.StarterForMoney);
        // Keeps a purchase set the config may already have. The price entered next is the one the
        // popup has to show as "$2.99".
        config.InAppPurchaseSetConfig ??= new InAppPurchaseSetConfig();
        config.InAppPurchaseSetConfig.Add(new Brawler.Game.Metagame.Core.Records.InAppPurchase { Id = new InAppPurchaseId(EconomyConfig.StarterProduct), PriceUSD = 2.99 });
        _economy = new EconomyWorld(config: config, store: _store).AtLevel(3);
        _economy.StarterPackOfferService.TryActivate();
        // Copied after the offer is activated, so that the countdown and the economy count from
        // the same instant.
        _clock = new ManualClock(_economy.Clock.UtcNow);
        // Replaced before the timers and the mediator exist, so that no countdown starts on system
        // time.
        CountdownTimer.Clock = _clock;
        _timers = new TimerManager();
        _timers.Initialize();
        var settings = new StarterPackController.Settings { productId = EconomyConfig.StarterProduct };
        new StarterPackOfferViewMediator(_world.Hud.Resolve<IWindowModelsFactory>(), _economy.StarterPackOfferService,
            _economy.StarterPackOfferConfiguration, new AssetDatabase(), _economy.OfferService, new FakeConfigProvider(settings, new ResourcesViewSettings()),
            _economy.ChestConfiguration, _economy.Meta.ContentPackConfiguration, new InventoryDecorator(_economy.Meta.InventoryService),
            _economy.Meta.ConfigProvider, _store).Initialize();
        _model = _world.Hud.Windows.GetPopup<StarterPackPopupViewModel>(true);
        // Counts hides from any source, so a test can tell one close from none or from repeated
        // ones.
        _model.Hide.AddListener(_ => _hides++);
    }

    public void Dispose()
    {
        _timers.Dispose();
        _world.Dispose();
        CountdownTimer.Clock = TimeProvider.System;
    }

    private StarterPackPopupView View => _world.Hud.Popups.GetComponentInChildren<StarterPackPopupView>()!;

    private void Show()
    {
        // The command changes the model; the step after it gives the view a frame to follow.
        _model.Show.Execute(null);
        _world.Hud.Step();
    }

    /// <summary>
    /// Moves both clocks a second at a time with a host step for each, so the countdown passes
    /// through each second instead of jumping over the end.
    /// </summary>
    private void Seconds(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            _economy.Clock.Advance(TimeSpan.FromSeconds(1));
            _world.Hud.Arena.Host.Step(1, 1.0);
        }
    }

    [Fact]
    public void ThePopupShowsThePriceAndTheTimeLeftAndClosesItselfWhenTheOfferRunsOut()
    {
        // The offer lasts 24 hours, so advancing 24 hours less 3 seconds leaves 00:00:03.
        _clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(3));
        _economy.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(3));

        Show();
        Assert.Equal("$2.99", _model.Price.Value);
        Assert.Equal("00:00:03", _model.TimeLeft.Value);
        Assert.Equal("00:00:03", View.timeLabel!.Value);

        // Goes two seconds past the end, which also shows that the hide isn't repeated.
        Seconds(5);

        Assert.Equal(1, _hides);
        var shown = _model.TimeLeft.Value;
        // Once the offer is over the label must stay as it was, even while time goes on.
        Seconds(3);
        Assert.Equal(shown, _model.TimeLeft.Value);
    }

    [Fact]
    public void TheRewardsAreFilledOnceAndAChestWithoutShardDropsShowsNoAmount()
    {
        Show();
        // The popup is closed and shown again because filling the rewards on each show would leave
        // two cash entries.
        _model.Close.Execute();
        _world.Hud.Step();
        Show();

        var cash = Assert.Single(_model.Rewards);
        Assert.Equal(500, cash.Amount.Value);
        Assert.Single(View.RewardItems);
        Assert.Equal(0, _model.Chest.Amount.Value);
        Assert.False(_model.Chest.ShowAmountLabel.Value);
    }

    [Fact]
    public void ThePackIsBoughtOnlyOnTheStoresReportOfItsProduct()
    {
        var cash = _economy.Inventory.Cash.Amount;
        Show();

        // Buying sends the request and grants nothing yet; the popup stays open until the store
        // reports the sale.
        _model.Buy.Execute();
        Assert.False(_economy.StarterPackOfferService.Get().IsBought);
        Assert.Equal(0, _hides);

        _store.Sell();

        Assert.True(_economy.StarterPackOfferService.Get().IsBought);
        // The pack's cash, and whatever its chest, opened at once, dropped.
        Assert.True(_economy.Inventory.Cash.Amount >= cash + 500);
        // No wooden chest is left in stock, since it was opened as part of the purchase.
        Assert.Equal(0, _economy.Chests(EconomyConfig.Wooden));
        Assert.Equal(1, _hides);
        Assert.Equal(EconomyConfig.StarterProduct, _store.Requests[0].Product.Value);
    }

    [Fact]
    public void AnOfferThatRanOutIsNeverBought()
    {
        Show();
        _model.Buy.Execute();
        // Moves the economy's clock alone, 25 hours against the offer's 24, while the store still
        // holds the request. The late sale must grant nothing, and the second Buy must send no new
        // request.
        _economy.Clock.Advance(TimeSpan.FromHours(25));

        _store.Sell();
        _model.Buy.Execute();

        Assert.False(_economy.StarterPackOfferService.Get().IsBought);
        Assert.Single(_store.Requests);
    }
}
