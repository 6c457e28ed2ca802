namespace Brawler.Game.UiFramework.Style;

/// <summary>The size class of a window panel.</summary>
public enum ViewSizeType
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
