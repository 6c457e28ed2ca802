namespace Brawler.Engine.UI;

/// <summary>A headless measurer: every character is half the font size wide (a little more in bold).</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float CHAR_WIDTH = 0.5f;
    public const float BOLD_CHAR_WIDTH = 0.55f;
    public const float LINE_HEIGHT = 1.2f;

    /// <summary>One instance serves everyone: the measurer keeps no state.</summary>
    public static readonly FixedWidthTextMeasurer Shared = new();

    public float MeasureWidth(ReadOnlySpan<char> text, string fontId, float size, bool bold, bool italic) =>
        text.Length * size * (bold ? BOLD_CHAR_WIDTH : CHAR_WIDTH);

    public float LineHeight(string fontId, float size) => size * LINE_HEIGHT;
}
