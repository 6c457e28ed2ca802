/*
 * Lets NotificationManager replace the pending set: CancelAll first, then Schedule per translated
 * reminder.
 */
namespace Brawler.Game.Utility.Notifications;

/// <summary>The device's local-notification scheduler.</summary>
public interface INotificationProvider
{
    void Init();

    void CancelAll();

    void Schedule(DateTime date, string content, string tittle, string key);
}
