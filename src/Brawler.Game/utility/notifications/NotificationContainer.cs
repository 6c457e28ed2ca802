using Brawler.Game.Utility.Values;

namespace Brawler.Game.Utility.Notifications;

/// <summary>Candidate messages (phrase keys) with their titles at the same positions, under one condition.</summary>
public sealed class NotificationContainer
{
    public Notification notification = new();
    public string[] titles = Array.Empty<string>();
    public string[] frases = Array.Empty<string>();

    /// <summary>A random message when the condition holds; none otherwise or when there is no message.</summary>
    public string? GetContent(INotificationConditions? conditions)
    {
        if (!notification.IsNeedToSchedule(conditions) || frases.Length == 0)
            return null;
        return frases[GameRandom.Shared.Range(0, frases.Length)];
    }

    /// <summary>The title at the position of the message's first occurrence; none when there is none there.</summary>
    public string? GetTitleForNotification(string? message)
    {
        var index = message is null ? -1 : Array.IndexOf(frases, message);
        return index < 0 || index >= titles.Length ? null : titles[index];
    }
}
