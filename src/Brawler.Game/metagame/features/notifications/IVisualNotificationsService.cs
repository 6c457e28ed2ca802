namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>The badges of the lobby's buttons.</summary>
public interface IVisualNotificationsService
{
}
