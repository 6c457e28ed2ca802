namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>Condition methods that designers bind to local notification records.</summary>
public sealed class NotificationConditions
{
    public bool AlwaysTrue() => true;

    public bool MissionsEnabled() => false;

    public DateTime MissionsAvailableTime() => DateTime.Now;
}
