using Brawler.Engine.UI;

namespace Brawler.Desktop.Rendering;

/// <summary>Measures UI text with the fonts the window draws it in, so labels wrap and align as they will look.</summary>
internal sealed class DesktopTextMeasurer : ITextMeasurer
{
    private readonly DesktopFont _regular;
    private readonly DesktopFont _bold;

    public DesktopTextMeasurer(DesktopFont regular, DesktopFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, string fontId, float size, bool bold, bool italic) =>
        (bold ? _bold : _regular).MeasureWidth(text, size);

    public float LineHeight(string fontId, float size) => size * DesktopFont.LINE_HEIGHT;
}
