/*
 * Tests the starter pack screen with a real offer controller, a manual clock and a nested store
 * double that keeps the purchase callback until told to sell. The constructor does all the setup
 * and calls Show, so each test begins with the offer already on screen and its first analytics
 * event already sent. Tests then press buttons, advance the clock or complete the sale, and read
 * the labels, the visibility and the exit count.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Storage;
using Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.OlderScreens;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class StarterPackScreenTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly AnalyticsCapture _capture = new();
    private readonly ManualClock _clock = new(Now);
    private readonly TimerManager _timers = new();
    private readonly RecordingPurchases _purchases = new();
    private readonly StarterPackController _controller;
    private readonly StarterPackScreen _screen;
    private int _exits;

    public StarterPackScreenTests()
    {
        LocalAnalytics.Start();
        // The clock is replaced before the offer is opened, so the offer's 24 hours are counted
        // from the fixed start time.
        CountdownTimer.Clock = _clock;
        var skills = new FakeUnitSkillsService(new SkillsConfiguration.SkillConfiguration { Name = SkillName.PowerStrike });
        _controller = StarterPacks.Opened(skills, SkillName.PowerStrike);
        // The screen stays inactive until its buttons, labels, preview and services are set, and
        // only then is it activated and shown.
        _screen = ScreenFixture.Plain<StarterPackScreen>("starter pack", active: false);
        _screen._buyButton = Button(_screen.GameObject, "buy");
        _screen._closeButton = Button(_screen.GameObject, "close");
        _screen._countdown.text = Child(_screen.GameObject, "countdown").AddComponent<Text>();
        _screen._price = Child(_screen.GameObject, "price").AddComponent<Text>();
        _screen._skillPreview = OlderSkillViews.Preview(skills, parent: _screen.GameObject);
        _screen.Construct(_controller, _purchases);
        _screen.GameObject.SetActive(true);
        _screen.Show(() => _exits++, () => { });
    }

    public void Dispose()
    {
        _timers.Dispose();
        // The clock is static, so it has to go back to the system clock for whatever runs after
        // this test.
        CountdownTimer.Clock = TimeProvider.System;
        _capture.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ShowingFillsTheSkillThePriceAndTheTimeLeftAndReportsTheOffer()
    {
        Assert.Equal("PowerStrike", _screen._skillPreview!._skillName!.Value);
        Assert.Equal("$2.99 starter_pack", _screen._price!.Value);
        Assert.Equal("24:00:00", _screen._countdown.text!.Value);
        // Other events may be captured too, so the check filters by name and requires exactly one
        // offer event.
        var offer = Assert.Single(_capture.Of(LocalAnalyticsService.DIRECT), e => e.Name == "Offer");
        Assert.Equal(("starter_pack", "Show"), ((string)offer["Type"]!, (string)offer["Action"]!));
    }

    [Fact]
    public void TheCountdownFollowsTheOffersTimerEverySecond()
    {
        // Moves only the offer's clock: 24:00:00 less 1:00:05 leaves 22:59:55.
        _clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(5));

        // Stepping frames does not move the manual clock. Seventy frames are more than a second of
        // engine time, enough for a label that refreshes once a second.
        _host.Step(70);

        Assert.Equal("22:59:55", _screen._countdown.text!.Value);
    }

    [Fact]
    public void BuyingAsksTheStoreOnceAndHidesOnlyWhenThePackIsReportedSold()
    {
        _screen._buyButton.btn!.Press();
        // A second press while the first purchase is still open must not send another request.
        _screen._buyButton.btn!.Press();
        Assert.Equal(new[] { "starter_pack" }, _purchases.Requests);
        Assert.True(_screen.IsShow);

        _purchases.Sell();

        Assert.False(_screen.IsShow);
        // A sale hides the screen but does not run the exit action, which belongs to the close
        // button.
        Assert.Equal(0, _exits);
    }

    [Fact]
    public void ClosingHidesAndRunsTheExitAction()
    {
        _screen._closeButton.btn!.Press();

        Assert.False(_screen.IsShow);
        Assert.Equal(1, _exits);
    }

    /// <summary>
    /// Stands in for the store and splits a purchase in two: Purchase records the request and keeps
    /// the callback, and Sell runs it later. That gap lets a test look at the screen while the
    /// purchase is pending.
    /// </summary>
    private sealed class RecordingPurchases : IStorePurchaseFlow
    {
        private Action? _bought;

        /// <summary>
        /// Subscribers are accepted and dropped, so the event never fires and the price has to be
        /// there without it.
        /// </summary>
        public event Action? Ready
        {
            add { }
            remove { }
        }

        public List<string> Requests { get; } = new();

        /// <summary>
        /// The product id is part of the text, so the price label also proves which product was
        /// asked about.
        /// </summary>
        public string GetPriceText(InAppPurchaseId productId) => "$2.99 " + productId.Value;

        public void Purchase(InAppPurchaseId productId, int coins, Action bought)
        {
            Requests.Add(productId.Value!);
            _bought = bought;
        }

        /// <summary>
        /// Does nothing when no purchase was requested.
        /// </summary>
        public void Sell() => _bought?.Invoke();
    }
}
