namespace Brawler.Game.Utility.Notifications;

/// <summary>A notification's condition: the name of one of the allowed metagame checks.</summary>
public sealed class Notification
{
    public string condition = "";

    /// <summary>False without a condition or without the checks to ask.</summary>
    public bool IsNeedToSchedule(INotificationConditions? conditions) =>
        conditions is not null && !string.IsNullOrEmpty(condition) && conditions.Check(condition);
}
