namespace Brawler.Engine.UI;

/// <summary>Measures text in canvas units so labels can wrap, align and fit without drawing.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of the text on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string fontId, float size, bool bold, bool italic);

    /// <summary>The distance between two baselines at this size.</summary>
    float LineHeight(string fontId, float size);
}
