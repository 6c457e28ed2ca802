namespace Brawler.Game.UiFramework.Style;

/// <summary>The look of a button.</summary>
public enum ButtonStyleType
{
    Neutral = 0,
    Disable = 1,
    CTA = 2,
    SubCTA = 3,
    Cancel = 4,
    Claim = 5,
}
