namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>Stand-in until upgrade badges are built.</summary>
public sealed class VisualNotificationsService : IVisualNotificationsService
{
}
