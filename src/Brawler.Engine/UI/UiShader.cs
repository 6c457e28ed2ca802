namespace Brawler.Engine.UI;

/// <summary>How the renderer shades a sprite of a material, beyond its colour.</summary>
public enum UiShader
{
    /// <summary>The tinted sprite, greyed by the material's grayscale.</summary>
    Default,

    /// <summary>The sprite filled in from the bottom up to the material's progress share, a dark silhouette above.</summary>
    ProgressFill,

    /// <summary>The sprite with a light band sweeping across it over and over, placed by the material's shine time.</summary>
    Shine,
}
