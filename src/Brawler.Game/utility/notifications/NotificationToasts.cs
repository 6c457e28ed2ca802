using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Utility.Notifications;

/// <summary>
/// Shows each desktop notification once when it falls due: those due while the game was closed at the first look,
/// the others as their time comes during play, one toast at a time for a few seconds each.
/// </summary>
public sealed class NotificationToasts : Behaviour
{
    public const float CHECK_SECONDS = 1f;
    public const float SHOW_SECONDS = 4f;

    private readonly Queue<ScheduledNotification> _waiting = new();
    private IPopupProvider? _popupProvider;
    private float _nextCheck;
    private float _hideAt = -1f;

    public void Construct(IPopupProvider popupProvider) => _popupProvider = popupProvider;

    protected override void Update()
    {
        var now = Time.UnscaledTime;
        if (now >= _nextCheck)
        {
            _nextCheck = now + CHECK_SECONDS;
            if (NotificationManager.Instance is { Provider: DesktopNotificationProvider desktop } manager)
            {
                foreach (var due in desktop.TakeDue(manager.Now()))
                    _waiting.Enqueue(due);
            }
        }
        if (_hideAt >= 0f && now >= _hideAt)
        {
            _hideAt = -1f;
            _popupProvider?.Get<NotificationToastViewModel>().Hide.Execute(null);
        }
        if (_hideAt < 0f && _waiting.Count > 0 && _popupProvider is { } popups)
            Show(popups, _waiting.Dequeue(), now);
    }

    private void Show(IPopupProvider popups, ScheduledNotification notification, float now)
    {
        var toast = popups.Get<NotificationToastViewModel>();
        toast.Title.Value = notification.Title;
        toast.Text.Value = notification.Text;
        toast.Show.Execute(null);
        _hideAt = now + SHOW_SECONDS;
        Log.Info("Notification shown: " + notification.Key);
    }
}
