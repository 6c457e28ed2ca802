namespace Brawler.Engine.UI;

/// <summary>The anchor as fractions: 0 left or top, 0.5 centre, 1 right or bottom.</summary>
public static class TextAnchorExtensions
{
    public static float HorizontalFraction(this TextAnchor anchor) => ((int)anchor % 3) * 0.5f;

    /// <summary>0 for the upper row, 1 for the lower row (measured downwards).</summary>
    public static float VerticalFraction(this TextAnchor anchor) => ((int)anchor / 3) * 0.5f;
}
