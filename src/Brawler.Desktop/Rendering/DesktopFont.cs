using System.Numerics;
using Brawler.Engine.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Brawler.Desktop.Rendering;

/// <summary>The game's TTF font, rasterised once at a large size and scaled down when drawn.</summary>
internal sealed class DesktopFont : IDisposable
{
    public const string FILE = "fonts/DejaVuSans.ttf";

    // Big enough that titles stay sharp; smaller text is filtered down.
    private const int BASE_SIZE = 64;

    private readonly Font _font;

    public DesktopFont(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("The game font is missing", path);
        var codepoints = Codepoints();
        _font = Raylib.LoadFontEx(path, BASE_SIZE, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(_font) || _font.GlyphCount != codepoints.Length)
            throw new InvalidDataException("The game font could not be read: " + path);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The font shipped in the content folder.</summary>
    public static DesktopFont LoadShipped() => new(ContentRoot.File(FILE));

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing(size), color);

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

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
