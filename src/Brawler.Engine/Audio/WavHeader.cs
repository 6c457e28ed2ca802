using System.Buffers.Binary;

namespace Brawler.Engine.Audio;

/// <summary>The format of a PCM WAV file, read from its chunks without the samples.</summary>
public readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, int DataBytes)
{
    /// <summary>Seconds of sound, 0 for an empty or malformed format.</summary>
    public float Length
    {
        get
        {
            var bytesPerSecond = SampleRate * Channels * (BitsPerSample / 8);
            return bytesPerSecond > 0 ? DataBytes / (float)bytesPerSecond : 0f;
        }
    }

    /// <summary>The header of a WAV stream; null when it is not a RIFF/WAVE file with a format and a data chunk.</summary>
    public static WavHeader? Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.Read(head) != 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return null;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        int channels = 0, rate = 0, bits = 0;
        while (stream.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            if (size < 0)
                return null;
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (stream.Read(format) != 16)
                    return null;
                channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                return channels > 0 ? new WavHeader(channels, rate, bits, size) : null;
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
        return null;
    }

    /// <summary>The header of a WAV file; null when it is missing or unreadable.</summary>
    public static WavHeader? ReadFile(string path)
    {
        if (!File.Exists(path))
            return null;
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    private static void Skip(Stream stream, int bytes) => stream.Seek(bytes, SeekOrigin.Current);
}
