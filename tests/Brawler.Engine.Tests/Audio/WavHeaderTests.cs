/*
 * Checks that a clip's length is worked out from the chunks of a WAV file, and that the null audio
 * backend uses that length to end its voices. Wav writes silent 16-bit files into a temporary
 * folder made for each test and deleted afterwards, and the tests read them back through
 * AudioClip, WavHeader or the host's audio.
 */
using Brawler.Engine.Audio;
using Brawler.Engine.Hosting;

namespace Brawler.Engine.Tests.Audio;

public sealed class WavHeaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-wav-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Wav(int rate, short channels, int samples, bool extraChunk = false)
    {
        var path = Path.Combine(_folder, Guid.NewGuid() + ".wav");
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The overall size is left at zero, so the reader must get by without it.
        writer.Write(0);
        writer.Write("WAVE"u8);
        if (extraChunk)
        {
            writer.Write("LIST"u8);
            // Chunks are padded to an even size: the length says 3 but 4 bytes follow. A reader
            // that skips only 3 would miss the start of the next chunk.
            writer.Write(3);
            writer.Write(new byte[4]);
        }
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(rate);
        // Bytes per second: rate times channels times the 2 bytes of a sample. For 22050 Hz mono,
        // 11025 samples make 22050 bytes at 44100 a second, or 0.5 s.
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * channels * 2);
        writer.Write(new byte[samples * channels * 2]);
        return path;
    }

    [Theory]
    [InlineData(22050, 1, 11025, false, 0.5f)]
    [InlineData(44100, 2, 44100, true, 1f)]
    public void TheLengthComesFromTheFormatAndDataChunks(int rate, short channels, int samples, bool extra, float seconds)
    {
        var clip = AudioClip.FromFile(Wav(rate, channels, samples, extra));

        Assert.Equal(seconds, clip.Length, 3);
    }

    [Fact]
    public void AMissingOrForeignFileHasNoLength()
    {
        var text = Path.Combine(_folder, "notes.wav");
        File.WriteAllText(text, "not a sound");

        Assert.Null(WavHeader.ReadFile(text));
        Assert.Equal(0f, AudioClip.FromFile(Path.Combine(_folder, "missing.wav")).Length);
    }

    [Fact]
    public void ANullBackendVoiceSoundsForItsClipsLengthInRealTime()
    {
        using var host = new HeadlessHost();
        var path = Wav(8000, 1, 4000);
        var voice = host.NullAudio.Play(path, 1f, 1f, 0f, false);
        var looping = host.NullAudio.Play(path, 1f, 1f, 0f, true);

        // 4000 samples at 8000 Hz last 0.5 s, which is 30 steps. After 28 the voice still sounds,
        // after 32 it has ended, and the looping one goes on.
        host.Step(28);
        Assert.True(host.NullAudio.IsPlaying(voice));
        host.Step(4);

        Assert.False(host.NullAudio.IsPlaying(voice));
        Assert.True(host.NullAudio.IsPlaying(looping));
    }
}
