namespace Brawler.Game.Utility.Notifications;

/// <summary>The messages for one day after now (0 is later today), containers in priority order.</summary>
public sealed class NotificationDay
{
    public int dayNumber;
    public NotificationContainer[] containers = Array.Empty<NotificationContainer>();
}
