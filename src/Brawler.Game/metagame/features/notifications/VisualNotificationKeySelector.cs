namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>One badge key as a designer picks it for a badge view.</summary>
public sealed class VisualNotificationKeySelector
{
    public string? Value { get; set; }
}
