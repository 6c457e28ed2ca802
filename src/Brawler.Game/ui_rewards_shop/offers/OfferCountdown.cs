using Timer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>
/// The countdown an offer popup shows, kept under "StarterPackOfferView": one at a time, the earlier one unregistered
/// before a new one starts and when the popup goes; it fires once, so an offer that ran out stops ticking.
/// </summary>
public sealed class OfferCountdown
{
    public const string TIMER_NAME = "StarterPackOfferView";
    public const string TIME_FORMAT = "{0:D2}:{1:D2}:{2:D2}";

    private readonly Action<string> _show;
    private readonly Action _expired;
    private readonly Action<int> _onUpdate;
    private readonly Action _onTrigger;
    private Timer? _offerViewTimer;

    /// <param name="show">Given the time left at once and at every second.</param>
    /// <param name="expired">Runs when the time is up.</param>
    public OfferCountdown(Action<string> show, Action expired)
    {
        _show = show;
        _expired = expired;
        _onUpdate = UpdateOfferTimer;
        _onTrigger = OnTrigger;
    }

    /// <summary>Whether a countdown is running now.</summary>
    public bool IsRunning => _offerViewTimer?.IsStarted ?? false;

    public void EnableTimer(TimeSpan left)
    {
        TryDisableTimer();
        _offerViewTimer = new Timer(TIMER_NAME, 0, false, false);
        _offerViewTimer.timerTriggerAction += _onTrigger;
        _offerViewTimer.timerUpdateAction += _onUpdate;
        _offerViewTimer.Start(left);
        UpdateOfferTimer(0);
    }

    public void TryDisableTimer()
    {
        if (_offerViewTimer == null)
            return;
        _offerViewTimer.timerTriggerAction -= _onTrigger;
        _offerViewTimer.timerUpdateAction -= _onUpdate;
        _offerViewTimer.Stop();
    }

    private void UpdateOfferTimer(int _) => _show(_offerViewTimer!.GetFormatedTime(TIME_FORMAT));

    private void OnTrigger()
    {
        TryDisableTimer();
        _expired();
    }
}
