namespace Brawler.Game.Utility.SceneObjects;

/// <summary>The kinds of haptic feedback.</summary>
public enum VibrateType
{
    Default = 1,
    Peek = 2,
    Pop = 4,
    Cancelled = 8,
    TryAgain = 16,
    Failed = 32,
}
