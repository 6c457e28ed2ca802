using System.Buffers;
using System.Numerics;
using System.Text;
using Brawler.Engine.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Brawler.Desktop.Rendering;

/// <summary>The game's TTF font, rasterised once at a large size and scaled down when drawn.</summary>
internal sealed class DesktopFont : IDisposable
{
    public const string FILE = "fonts/DejaVuSans.ttf";
    public const string BOLD_FILE = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>Baseline to baseline, as a share of the size (DejaVu Sans' ascent plus descent).</summary>
    public const float LINE_HEIGHT = 1.17f;

    // Big enough that titles stay sharp; smaller text is filtered down.
    private const int BASE_SIZE = 64;

    private readonly Font _font;

    /// <summary>Hands the glyphs' atlas to the graphics card; needs the window.</summary>
    public DesktopFont(FontGlyphs glyphs)
    {
        _font = glyphs.Upload();
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Rasterises the font shipped in the content folder on a worker thread; needs no window.</summary>
    public static Task<FontGlyphs> RasteriseShipped() => Rasterise(FILE);

    /// <summary>Rasterises the bold face shipped in the content folder on a worker thread; needs no window.</summary>
    public static Task<FontGlyphs> RasteriseShippedBold() => Rasterise(BOLD_FILE);

    private static Task<FontGlyphs> Rasterise(string file) =>
        Task.Run(() => FontGlyphs.Rasterise(ContentRoot.File(file), BASE_SIZE, Codepoints()));

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing(size), color);

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

    /// <summary>The width one line of text takes when drawn, glyph by glyph as drawing advances; allocates nothing.</summary>
    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var scale = size / _font.BaseSize;
        var spacing = Spacing(size);
        var width = 0f;
        var glyphs = 0;
        while (!text.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(text, out var rune, out var used) != OperationStatus.Done)
                rune = Rune.ReplacementChar;
            text = text[Math.Max(used, 1)..];
            var index = Raylib.GetGlyphIndex(_font, rune.Value);
            var glyph = _font.Glyphs[index];
            var advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX;
            width += advance * scale + spacing;
            glyphs++;
        }
        return glyphs == 0 ? 0f : width - spacing;
    }

    public void Dispose() => Raylib.UnloadFont(_font);

    private static float Spacing(float size) => size / 32f;

    // Latin with its accents and Cyrillic, so translated phrases draw too.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        for (var c = 1024; c < 1120; c++) list.Add(c);
        return list.ToArray();
    }
}
