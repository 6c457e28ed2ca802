/*
 * Presents the starter pack held by a StarterPackController and sells it through the store flow.
 * Construct has to run before InitButtons, which subscribes to the controller's timer, and before
 * Show, which throws without a controller. Each tick goes through OnSecond to RefreshCountdown.
 * Closing runs the caller's exit action, while a completed purchase only hides the screen.
 */
using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.App.Analytics;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>The earlier starter pack: its skill, the time its window has left, its price, buy and close.</summary>
public sealed class StarterPackScreen : CachedTransitionScreen
{
    public const string COUNTDOWN_FORMAT = "{0:D2}:{1:D2}:{2:D2}";
    public const string SHOW = "Show";

    public SkillPreview? _skillPreview;
    public UpdatableText _countdown = new();
    public ButtonAndAction _buyButton = new();
    public ButtonAndAction _closeButton = new();
    public Text? _price;

    [NonSerialized] private Action? _exitAction;
    [NonSerialized] private StarterPackController? _controller;
    [NonSerialized] private IStorePurchaseFlow? _purchases;
    /// <summary>
    /// Set from a press of buy until OnBought runs; presses in between are ignored, so the store is
    /// not asked twice.
    /// </summary>
    [NonSerialized] private bool _buying;

    public void Construct(StarterPackController controller, IStorePurchaseFlow purchases)
    {
        _controller = controller;
        _purchases = purchases;
    }

    public override void InitButtons()
    {
        base.InitButtons();
        if (_controller is not null)
        {
            // Removing the handler first keeps a single subscription however often InitButtons
            // runs; removing one that was never added does nothing.
            _controller.OfferTimer.timerUpdateAction -= OnSecond;
            _controller.OfferTimer.timerUpdateAction += OnSecond;
            RefreshCountdown();
        }
        _closeButton.RegisterAction(Close);
        _buyButton.RegisterAction(Buy);
    }

    public void Show(Action? exitAction, Action finishAction)
    {
        Show(finishAction);
        _exitAction = exitAction;
        // The check comes after the base Show has been called, so the exception does not prevent
        // that call.
        var controller = _controller ?? throw new InvalidOperationException("StarterPackScreen has no controller");
        _skillPreview?.Setup(controller.SkillName, null);
        if (_price is not null)
            _price.Value = _purchases!.GetPriceText(new InAppPurchaseId(controller.PurchaseObject));
        // Fills in the time now instead of leaving the old text until the next tick.
        RefreshCountdown();
        Analytics.Offer(controller.PurchaseObject, SHOW);
    }

    /// <summary>The whole hours left, not the hours of the day: a full day's window reads 24:00:00, not 00:00:00.</summary>
    public void RefreshCountdown()
    {
        if (_controller is null)
            return;
        var seconds = Math.Max(0, _controller.OfferTimer.Seconds);
        // For example, 90061 seconds read 25:01:01: 25 whole hours leave 61 seconds, which are one
        // minute and one second.
        _countdown.Update(string.Format(CultureInfo.InvariantCulture, COUNTDOWN_FORMAT, seconds / 3600, seconds % 3600 / 60, seconds % 60));
    }

    /// <summary>Asks the store for the pack and hides once the store reports that very product sold.</summary>
    public void Buy()
    {
        if (_buying)
            return;
        // Set before the store is called, so that a callback arriving during Purchase can clear
        // it; set afterwards, it would overwrite that and block later presses.
        _buying = true;
        _purchases!.Purchase(new InAppPurchaseId(_controller!.PurchaseObject), 0, OnBought);
    }

    public void Close()
    {
        // Hiding comes first, so an exit action that opens another screen runs after this one has
        // been told to hide.
        Hide();
        _exitAction?.Invoke();
    }

    protected override void OnDestroy()
    {
        // The timer belongs to the controller, so it is not stopped here. A handler left on it
        // would keep this screen referenced and go on refreshing its label after destruction.
        if (_controller is not null)
            _controller.OfferTimer.timerUpdateAction -= OnSecond;
        base.OnDestroy();
    }

    private void OnBought()
    {
        _buying = false;
        Hide();
    }

    private void OnSecond(int _) => RefreshCountdown();
}
