/*
 * Builds a WAV file by hand, a 44-byte header and then the samples, so that audio tests have a
 * clip of known length.
 */
namespace Brawler.Desktop.Tests.Audio.Fixtures;

/// <summary>Writes a short mono 16-bit sine tone as a WAV file.</summary>
public static class WavWriter
{
    public const int SAMPLE_RATE = 22050;

    public static string Tone(string folder, string name, float seconds, float hertz = 440f)
    {
        var frames = (int)(seconds * SAMPLE_RATE);
        var path = Path.Combine(folder, name);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // This size counts the bytes after itself: 36 more of header and two per frame, so 0.25
        // seconds gives 5512 frames and 11060.
        file.Write(36 + frames * 2);
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(SAMPLE_RATE);
        file.Write(SAMPLE_RATE * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(frames * 2);
        for (var i = 0; i < frames; i++)
            file.Write((short)(MathF.Sin(MathF.Tau * hertz * i / SAMPLE_RATE) * 8000f));
        return path;
    }
}
