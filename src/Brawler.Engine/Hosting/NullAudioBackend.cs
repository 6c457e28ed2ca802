namespace Brawler.Engine.Hosting;

/// <summary>Plays nothing; remembers which sound files were started, for tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<string> _played = new();
    private readonly HashSet<int> _looping = new();
    private int _nextVoice;

    /// <summary>Every sound file started, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    public int Play(string clipPath, float volume, float pitch, float pan, bool loop)
    {
        _played.Add(clipPath);
        var voice = ++_nextVoice;
        if (loop)
            _looping.Add(voice);
        return voice;
    }

    public void Stop(int voice) => _looping.Remove(voice);

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
    }

    /// <summary>Only looping voices count as playing: the null backend has no sound to finish.</summary>
    public bool IsPlaying(int voice) => _looping.Contains(voice);

    public float GetClipLength(string clipPath) => 0f;

    public void Update()
    {
    }
}
