/*
 * Builds the whole file in memory as a 44-byte header followed by the samples, relying on
 * BinaryWriter's little-endian output.
 */
namespace Brawler.Tools.SoundGen;

/// <summary>Writes 16-bit mono PCM WAV bytes.</summary>
public static class WavWriter
{
    public static byte[] ToBytes(short[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write("RIFF"u8);
            // The size excludes the first 8 bytes, hence 44 - 8 = 36 plus two per sample: 100
            // samples give 236.
            writer.Write(36 + samples.Length * 2);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(sampleRate);
            writer.Write(sampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(samples.Length * 2);
            foreach (var sample in samples)
                writer.Write(sample);
        }
        // ToArray still works after the writer has closed the stream.
        return stream.ToArray();
    }
}
