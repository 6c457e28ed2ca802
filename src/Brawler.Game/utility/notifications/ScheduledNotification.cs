namespace Brawler.Game.Utility.Notifications;

/// <summary>One scheduled notification: when, its title and text in the language of scheduling, and its key.</summary>
public sealed record ScheduledNotification(DateTime Date, string Title, string Text, string Key);
