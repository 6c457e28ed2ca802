namespace Brawler.Game.App.Services;

/// <summary>When the game flow fires the actions registered for it; nothing fires PreloadState.</summary>
public enum TriggerableActionTriggerType
{
    Login = 0,
    PreloadState = 1,
}
