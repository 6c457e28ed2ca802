using Brawler.Engine.Audio;
using Brawler.Engine.Core;

namespace Brawler.Engine.Hosting;

/// <summary>Plays nothing; remembers which sound files were started, for tests. A voice sounds for its clip's length in
/// real time (read from the WAV header), a looping voice until stopped.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<string> _played = new();
    private readonly Dictionary<int, float> _endsAt = new();
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    private int _nextVoice;

    /// <summary>Every sound file started, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    public int Play(string clipPath, float volume, float pitch, float pan, bool loop)
    {
        _played.Add(clipPath);
        var voice = ++_nextVoice;
        _endsAt[voice] = loop ? float.PositiveInfinity : Now + GetClipLength(clipPath) / (pitch > 0f ? pitch : 1f);
        return voice;
    }

    public void Stop(int voice) => _endsAt.Remove(voice);

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
    }

    public bool IsPlaying(int voice) => _endsAt.TryGetValue(voice, out var end) && Now < end;

    /// <summary>The length in the file's WAV header, the path relative to the content folder or full.</summary>
    public float GetClipLength(string clipPath)
    {
        if (!_lengths.TryGetValue(clipPath, out var length))
        {
            var path = System.IO.Path.IsPathRooted(clipPath) ? clipPath : ContentRoot.File(clipPath);
            _lengths[clipPath] = length = WavHeader.ReadFile(path)?.Length ?? 0f;
        }
        return length;
    }

    public void Update()
    {
    }

    private static float Now => World.Current is null ? 0f : Time.UnscaledTime;
}
