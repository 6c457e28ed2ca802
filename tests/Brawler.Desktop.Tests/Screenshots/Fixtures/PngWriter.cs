/*
 * Builds a whole PNG in memory from unfiltered rows. Write subtracts a prediction from the bytes
 * of each row, compresses the result as one zlib stream and has Chunk wrap the header, the data
 * and the end marker. The Paeth prediction is borrowed from PngImage, so writer and decoder share
 * one definition of it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brawler.Desktop.Tests.Screenshots.Fixtures;

/// <summary>Writes tiny PNGs with a chosen row filter per row, to check the decoder against every filter.</summary>
public static class PngWriter
{
    /// <summary>
    /// Needs one filter per row and at least width * channels bytes in each row; the height is the
    /// number of rows.
    /// </summary>
    public static byte[] Write(int width, int channels, byte[][] rows, byte[] filters)
    {
        var stride = width * channels;
        using var rawStream = new MemoryStream();
        // The row above the first counts as zeros, as the PNG filters require.
        var previous = new byte[stride];
        for (var y = 0; y < rows.Length; y++)
        {
            var row = rows[y];
            rawStream.WriteByte(filters[y]);
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the same channel one pixel to the left, above, and above
                // left; those off the left edge count as zero.
                int a = i >= channels ? row[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                var predictor = filters[y] switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => PngImage.Paeth(a, b, c),
                };
                // The cast wraps modulo 256, which the decoder undoes: 5 - 250 is stored as 11,
                // and 11 + 250 wraps back to 5.
                rawStream.WriteByte((byte)(row[i] - predictor));
            }
            previous = row;
        }

        using var compressed = new MemoryStream();
        // The deflater must be disposed before the bytes are read, because only then are the last
        // block and checksum written; leaveOpen keeps the memory stream usable.
        using (var deflater = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            deflater.Write(rawStream.ToArray());

        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB. The three bytes after it stay zero, which includes
        // no interlacing.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(file, "IHDR", header);
        // Split the data so the decoder has to join IDAT chunks.
        var data = compressed.ToArray();
        var half = data.Length / 2;
        Chunk(file, "IDAT", data[..half]);
        Chunk(file, "IDAT", data[half..]);
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    // The decoder does not check CRCs, so they are left zero.
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]);
    }
}
