/*
 * Tests PngImage on files that PngWriter makes in memory, so no pictures are needed on disk. Known
 * rows go through the writer and the decoder and must come back pixel for pixel. The other tests
 * cover a wrong signature and counting in a rectangle that reaches past the picture.
 */
using Brawler.Desktop.Tests.Screenshots.Fixtures;

namespace Brawler.Desktop.Tests.Screenshots;

public class PngImageTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void DecodesEveryRowFilter(int channels)
    {
        const int width = 3;
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        var rows = new byte[5][];
        for (var y = 0; y < rows.Length; y++)
        {
            rows[y] = new byte[width * channels];
            random.NextBytes(rows[y]);
        }
        // One row per filter. Filter 0 comes first, so the filters that look upwards have a real
        // row above them.
        var file = PngWriter.Write(width, channels, rows, new byte[] { 0, 1, 2, 3, 4 });

        var image = PngImage.Decode(file);

        Assert.Equal(width, image.Width);
        Assert.Equal(rows.Length, image.Height);
        for (var y = 0; y < rows.Length; y++)
        for (var x = 0; x < width; x++)
        {
            var i = x * channels;
            var alpha = channels == 4 ? rows[y][i + 3] : (byte)255;
            Assert.Equal(new Rgba(rows[y][i], rows[y][i + 1], rows[y][i + 2], alpha), image[x, y]);
        }
    }

    [Fact]
    public void RejectsAFileThatIsNotAPng()
    {
        // Nine bytes are longer than the signature, so the comparison of contents refuses them,
        // not the length check.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }

    [Fact]
    public void CountsOnlyInsideTheRectangle()
    {
        var white = new byte[] { 255, 255, 255 };
        var black = new byte[] { 0, 0, 0 };
        var rows = new[] { white.Concat(white).ToArray(), white.Concat(black).ToArray() };
        var image = PngImage.Decode(PngWriter.Write(2, 3, rows, new byte[] { 0, 0 }));

        Assert.Equal(3, image.Count(p => p.IsNearWhite()));
        // The rectangle is clipped to column 1, which holds one white and one black pixel.
        Assert.Equal(1, image.Count(p => p.IsNearWhite(), left: 1, top: 0, width: 5, height: 5));
    }
}
