using System.Buffers.Binary;
using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// A TTF font rasterised into its glyphs and their atlas in memory, as the window library does when it loads a font,
/// but without the graphics card: it needs no window, so it can be made on a worker thread while the window opens.
/// Upload hands the atlas to the graphics card and the glyphs to the font it returns; a set never uploaded is freed by Dispose.
/// </summary>
internal sealed unsafe class FontGlyphs : IDisposable
{
    // The padding the window library gives a TTF font's glyphs in its atlas.
    private const int GLYPH_PADDING = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontGlyphs(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public static FontGlyphs Rasterise(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("The game font is missing", path);
        var data = File.ReadAllBytes(path);
        // The library reads a font's tables wherever its directory points, so a file that is no font, or one cut
        // short, would be read past its end instead of failing.
        if (!IsWholeFont(data))
            throw new InvalidDataException("The game font could not be read: " + path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException("The game font could not be read: " + path);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GLYPH_PADDING, 0);
        // Each glyph keeps its own image cut from the atlas, as a font the library loads itself does.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontGlyphs(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>True when the data starts as a TrueType or OpenType font does and every table it lists lies inside it.</summary>
    public static bool IsWholeFont(ReadOnlySpan<byte> data)
    {
        const int HEADER = 12;
        const int RECORD = 16;
        if (data.Length < HEADER)
            return false;
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F or 0x74797031)) // 1.0, "true", "OTTO", "typ1"
            return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HEADER + (long)tables * RECORD > data.Length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(HEADER + i * RECORD, RECORD);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > data.Length)
                return false;
        }
        return true;
    }

    /// <summary>The font, its atlas on the graphics card; it owns the glyphs from now on. Needs the window.</summary>
    public Font Upload()
    {
        if (_glyphs == null)
            throw new InvalidOperationException("The glyphs were uploaded or freed already");
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GLYPH_PADDING,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null)
            return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
