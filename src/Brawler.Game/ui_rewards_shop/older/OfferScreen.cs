/*
 * Drives a timed store offer that concrete screens complete with little more than a name.
 * InitButtons wires the buttons and creates the timer, whose ticks reach UpdateTimer and become
 * the countdown text. Show remembers the product and coins that a later press of buy passes to the
 * store given to Construct. OnDestroy detaches the handler and stops the timer.
 */
using System.Globalization;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Utility.Storage;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;
using Timer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>
/// An earlier timed store offer: a countdown that starts again whenever it runs out, the coins and the price of the
/// product, and a buy button that asks the store for it.
/// </summary>
public abstract class OfferScreen : CachedTransitionScreen
{
    public const string TIMER_SUFFIX = "_offertimer";
    public const string TIME_FORMAT = "{0:D2}:{1:D2}:{2:D2}";
    private const int SECONDS_AN_HOUR = 3600;
    private const int SECONDS_A_MINUTE = 60;

    public int offerHours = 24;
    public ButtonAndAction closeBtn = new();
    public ButtonAndAction buyBtn = new();
    public UpdatableText timer = new();
    public UpdatableText offerCost = new();
    public UpdatableText offerCount = new();

    /// <summary>
    /// Null until the first Show, and Buy does nothing while it is.
    /// </summary>
    [NonSerialized] private InAppPurchaseId? _product;
    [NonSerialized] private int _coins;
    [NonSerialized] private Timer? offerTime;
    [NonSerialized] private IStorePurchaseFlow? _store;

    /// <summary>The concrete screen's name.</summary>
    public abstract string ScreenName { get; }

    public Timer? OfferTime => offerTime;

    public void Construct(IStorePurchaseFlow store) => _store = store;

    public override void InitButtons()
    {
        base.InitButtons();
        closeBtn.RegisterAction(Back);
        buyBtn.RegisterAction(Buy);
        // The key comes from the concrete class name, as in CrystallsOfferScreen_offertimer, so
        // each offer class has its own countdown and renaming a class changes its key. The length
        // is read here once: 24 hours give 86400 seconds, and changing offerHours later does not
        // affect this timer.
        offerTime = new Timer(GetType().Name + TIMER_SUFFIX, offerHours * SECONDS_AN_HOUR, true, true);
        offerTime.timerUpdateAction += UpdateTimer;
    }

    public void Show(InAppPurchaseId product, int coins)
    {
        _product = product;
        _coins = coins;
        offerCount.Update(coins.ToString(CultureInfo.InvariantCulture));
        offerCost.Update(_store?.GetPriceText(product) ?? string.Empty);
        // Writes the current time at once, so the label need not wait for the next tick. Before
        // InitButtons there is no timer and the label is left alone.
        if (offerTime is not null)
            UpdateTimer(offerTime.Seconds);
        Show();
    }

    protected override void OnDestroy()
    {
        if (offerTime is null)
            return;
        offerTime.timerUpdateAction -= UpdateTimer;
        offerTime.Stop();
    }

    private void Buy()
    {
        if (_product is { } product)
            _store?.Purchase(product, _coins, NoAction);
    }

    private void UpdateTimer(int secondsLeft)
    {
        // Negative seconds would put minus signs in the text, so they count as zero. 3725 seconds
        // give 01:02:05, and 86400 give 24:00:00 because hours are not wrapped at a day.
        var left = Math.Max(0, secondsLeft);
        timer.Update(string.Format(CultureInfo.InvariantCulture, TIME_FORMAT,
            left / SECONDS_AN_HOUR, left % SECONDS_AN_HOUR / SECONDS_A_MINUTE, left % SECONDS_A_MINUTE));
    }
}
