namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>How a badge view shows its counter.</summary>
public enum VisualNotificationStyle
{
    Count = 0,
    Info = 1,
}
