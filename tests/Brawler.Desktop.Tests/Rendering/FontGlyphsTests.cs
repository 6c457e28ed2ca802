/*
 * Gives FontGlyphs a missing path, a file of plain text and a shipped font cut short, and expects
 * a fitting exception or a refusal for each.
 */
using Brawler.Desktop.Rendering;

namespace Brawler.Desktop.Tests.Rendering;

/// <summary>Fonts are rasterised without the window, on a worker, so a bad font file must fail there as it did in the window.</summary>
public sealed class FontGlyphsTests : IDisposable
{
    /// <summary>
    /// The 95 printable ASCII characters, from 32 (space) to 126 (tilde).
    /// </summary>
    private static readonly int[] Latin = Enumerable.Range(32, 95).ToArray();

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-font-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AMissingFontFileIsSaidByName()
    {
        var path = Path.Combine(_folder, "missing.ttf");

        var error = Assert.Throws<FileNotFoundException>(() => FontGlyphs.Rasterise(path, 64, Latin));

        Assert.Equal(path, error.FileName);
    }

    [Fact]
    public void AFileThatIsNoFontCannotBeRead()
    {
        var path = Path.Combine(_folder, "notes.ttf");
        File.WriteAllText(path, new string('x', 4096));

        var error = Assert.Throws<InvalidDataException>(() => FontGlyphs.Rasterise(path, 64, Latin));

        Assert.Contains(path, error.Message);
    }

    /// <summary>
    /// Each value is the number of bytes kept from the start, except -1, which drops just the last
    /// byte. 11 and 12 lie on either side of the 12-byte header that opens a TrueType file.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(200)]
    [InlineData(-1)]
    public void AShippedFontCutShortIsNoWholeFont(int keep)
    {
        var font = File.ReadAllBytes(Directory.GetFiles(Brawler.Engine.Core.ContentRoot.File("fonts"), "*.ttf")[0]);
        var kept = keep < 0 ? font[..^1] : font[..keep];

        // The whole font must pass first, or a check that refused everything would go unnoticed.
        Assert.True(FontGlyphs.IsWholeFont(font));
        Assert.False(FontGlyphs.IsWholeFont(kept));
    }
}
