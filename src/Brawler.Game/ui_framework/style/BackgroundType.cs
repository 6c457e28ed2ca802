namespace Brawler.Game.UiFramework.Style;

/// <summary>The backdrop behind a window panel.</summary>
public enum BackgroundType
{
    Black = 0,
    Colored = 1,
}
