/*
 * Turns PNG bytes into a flat array of pixels and answers simple questions about them. Decode
 * checks the signature, walks the chunks, gathers the IDAT data, inflates it as one stream and
 * passes it to Unfilter, which rebuilds the rows from top to bottom. The indexer, SameAs, Count
 * and CentreX then only read the finished array. Formats other than 8-bit, non-interlaced RGB or
 * RGBA end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawler.Desktop.Tests.Screenshots;

/// <summary>A decoded 8-bit RGB or RGBA PNG, enough to read the game's screenshots.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private readonly Rgba[] _pixels;

    private PngImage(int width, int height, Rgba[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Pixels lie row by row. Callers must keep x below Width, since an x past the edge lands in
    /// the next row instead of failing there.
    /// </summary>
    public Rgba this[int x, int y] => _pixels[y * Width + x];

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var offset = Signature.Length;
        // A chunk starts with four bytes of length and four of type. The loop ends at IEND or when
        // fewer than eight bytes remain.
        while (offset + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            // The 12 bytes around the data are length, type and CRC; the CRC is stepped over. A
            // length beyond the int range reads as negative and is refused here too.
            if (length < 0 || offset + 12 + length > file.Length)
                throw new InvalidDataException("Truncated chunk " + type);
            var data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var bitDepth = data[8];
                var colorType = data[9];
                var interlace = data[12];
                // Zero channels marks an unsupported colour type, and after the loop it also shows
                // that no IHDR was met.
                channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
                if (bitDepth != 8 || channels == 0 || interlace != 0)
                    throw new InvalidDataException($"Unsupported PNG: depth {bitDepth}, colour type {colorType}, interlace {interlace}");
            }
            else if (type == "IDAT")
                compressed.Write(data);
            else if (type == "IEND")
                break;
            offset += 12 + length;
        }
        if (channels == 0)
            throw new InvalidDataException("No IHDR chunk");

        // Writing left the position at the end, so it goes back to the start before inflating.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is stored with one filter byte in front: 3 by 5 RGB pixels need (9 + 1) * 5 =
        // 50 bytes. ReadExactly throws if the stream holds fewer.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    /// <summary>Whether both pictures have the same size and every pixel alike.</summary>
    public bool SameAs(PngImage other)
    {
        // Comparing both sides keeps a 2 by 3 picture from matching a 3 by 2 one, and guarantees
        // equally long arrays for the loop.
        if (other.Width != Width || other.Height != Height)
            return false;
        for (var i = 0; i < _pixels.Length; i++)
        {
            if (_pixels[i] != other._pixels[i])
                return false;
        }
        return true;
    }

    /// <summary>How many pixels of the rectangle (clipped to the image) satisfy the test.</summary>
    public int Count(Func<Rgba, bool> test, int left = 0, int top = 0, int width = int.MaxValue, int height = int.MaxValue)
    {
        // The sum is taken as long because the default width is int.MaxValue, and adding a
        // positive left to it would overflow an int.
        var right = (int)Math.Min((long)left + width, Width);
        var bottom = (int)Math.Min((long)top + height, Height);
        var count = 0;
        // A negative left keeps the right edge where it was: left -5 with width 10 counts columns
        // 0 to 4.
        for (var y = Math.Max(top, 0); y < bottom; y++)
        for (var x = Math.Max(left, 0); x < right; x++)
            if (test(this[x, y]))
                count++;
        return count;
    }

    /// <summary>The mean column of the pixels that satisfy the test, or null when none does.</summary>
    public double? CentreX(Func<Rgba, bool> test)
    {
        long sum = 0;
        var count = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            if (!test(this[x, y]))
                continue;
            sum += x;
            count++;
        }
        // The cast comes before the division to keep the fraction: columns 1 and 2 give 1.5.
        return count == 0 ? null : (double)sum / count;
    }

    private static Rgba[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Two row buffers swap roles after each row. The old contents of current do no harm,
        // because each byte is written before it is read as a left neighbour.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new Rgba[width * height];
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            for (var i = 0; i < stride; i++)
            {
                int x = raw[start + 1 + i];
                // The filters refer to decoded neighbours, so bytes must be rebuilt from left to
                // right and rows from top to bottom.
                int a = i >= channels ? current[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                // The sums are made in int and only the result wraps to a byte. The average of 200
                // and 100 is therefore 150, not that of a wrapped sum.
                current[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown row filter " + filter),
                });
            }
            for (var px = 0; px < width; px++)
            {
                var i = px * channels;
                pixels[y * width + px] = new Rgba(current[i], current[i + 1], current[i + 2], channels == 4 ? current[i + 3] : (byte)255);
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For a 10, b 20 and c 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and b wins. Ties go to a, then b, then c; the format fixes that
    /// order, so the comparisons must not be rearranged.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
