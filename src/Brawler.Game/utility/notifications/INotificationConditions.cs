namespace Brawler.Game.Utility.Notifications;

/// <summary>The metagame checks a notification may name as its condition; an unknown name never holds.</summary>
public interface INotificationConditions
{
    bool Check(string condition);
}
