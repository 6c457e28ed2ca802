namespace Brawler.Game.UiFramework.Style;

/// <summary>The height class of a button.</summary>
public enum ButtonSizeType
{
    Small = 0,
    Large = 1,
}
