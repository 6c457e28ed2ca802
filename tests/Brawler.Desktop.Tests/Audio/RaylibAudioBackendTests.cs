/*
 * Checks the audio backend's handles, voice count and missing-clip warning against clips that are
 * written as each test runs. The first test passes a device built with false and runs anywhere,
 * while the SoundFact ones open a real device and are skipped without a sound setup. Each test
 * instance has its own temporary folder, deleted by Dispose once the test's own backend and device
 * are gone.
 */
using Brawler.Desktop.Audio;
using Brawler.Desktop.Tests.Audio.Fixtures;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Tests.Audio;

public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WithoutASoundDeviceNothingPlays()
    {
        using var backend = new RaylibAudioBackend(new DesktopAudio(false));
        var clip = WavWriter.Tone(_folder, "hit.wav", 0.25f);

        // Zero is the handle for nothing played, so it must not count as playing either.
        Assert.Equal(0, backend.Play(clip, 1f, 1f, 0f, loop: false));
        Assert.False(backend.IsPlaying(0));
        Assert.Equal(0f, backend.GetClipLength(clip));
        backend.Update();
    }

    // CI's null device swallows a clip at once, so these tests never wait on real playback time.
    [SoundFact]
    public void EachPlayGetsItsOwnVoiceUntilStopped()
    {
        using var device = DesktopAudio.Open();
        Assert.True(device.IsReady);
        using var backend = new RaylibAudioBackend(device);
        var clip = WavWriter.Tone(_folder, "hit.wav", 0.5f);

        var first = backend.Play(clip, 0.5f, 1f, -1f, loop: true);
        var second = backend.Play(clip, 0.5f, 1.2f, 1f, loop: true);

        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        // The length is compared to two decimals, as the clip holds a whole number of frames.
        Assert.Equal(0.5f, backend.GetClipLength(clip), 2);
        backend.Stop(first);
        Assert.False(backend.IsPlaying(first));
        Assert.True(backend.IsPlaying(second));
        Assert.Equal(1, backend.VoiceCount);
        // Stopping a handle that has already been stopped must not throw.
        backend.Stop(first);
    }

    [SoundFact]
    public void AFinishedVoiceIsFreedAndALoopingOneGoesOn()
    {
        using var device = DesktopAudio.Open();
        using var backend = new RaylibAudioBackend(device);
        var clip = WavWriter.Tone(_folder, "short.wav", 0.1f);

        var once = backend.Play(clip, 0.5f, 1f, 0f, loop: false);
        var looping = backend.Play(clip, 0.5f, 1f, 0f, loop: true);
        // A second of updates is ten times the clip's length, enough for the one-shot voice to end
        // while the looping one keeps its place.
        var until = DateTime.UtcNow.AddSeconds(1);
        while (DateTime.UtcNow < until)
        {
            backend.Update();
            Thread.Sleep(10);
        }

        Assert.False(backend.IsPlaying(once));
        Assert.True(backend.IsPlaying(looping));
        Assert.Equal(1, backend.VoiceCount);
    }

    [SoundFact]
    public void AMissingClipIsReportedOnceAndPlaysNothing()
    {
        using var capture = new LogCapture();
        using var device = DesktopAudio.Open();
        using var backend = new RaylibAudioBackend(device);
        var missing = Path.Combine(_folder, "missing.wav");

        Assert.Equal(0, backend.Play(missing, 1f, 1f, 0f, loop: false));
        Assert.Equal(0, backend.Play(missing, 1f, 1f, 0f, loop: false));

        // Two plays were tried, so a single matching warning shows that the second stayed quiet.
        Assert.Single(capture.Messages(LogLevel.Warning), m => m.Contains("missing.wav"));
    }
}
