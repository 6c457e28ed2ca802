using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Raylib_cs;

namespace Brawler.Desktop.Audio;

/// <summary>Plays sound files through raylib: each clip is loaded once, each voice is an alias of it so one clip can
/// sound several times at once. Without a sound device every call is a no-op and Play answers 0.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly bool _ready;
    private readonly Dictionary<string, Sound?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _lastVoice;

    public RaylibAudioBackend(DesktopAudio device) => _ready = device.IsReady;

    /// <summary>How many voices are sounding or waiting to be cleared.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>A path relative to the content folder, or a full path.</summary>
    public int Play(string clipPath, float volume, float pitch, float pan, bool loop)
    {
        if (!_ready || Load(clipPath) is not { } clip)
            return 0;
        var alias = Raylib.LoadSoundAlias(clip);
        Apply(alias, volume, pitch, pan);
        Raylib.PlaySound(alias);
        var voice = ++_lastVoice;
        _voices.Add(voice, new Voice(alias, loop));
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var playing))
            return;
        Raylib.StopSound(playing.Sound);
        Raylib.UnloadSoundAlias(playing.Sound);
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (_voices.TryGetValue(voice, out var playing))
            Apply(playing.Sound, volume, pitch, pan);
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var playing) && (playing.Loop || Raylib.IsSoundPlaying(playing.Sound));

    public float GetClipLength(string clipPath)
    {
        if (!_ready || Load(clipPath) is not { } clip || clip.Stream.SampleRate == 0)
            return 0f;
        return clip.FrameCount / (float)clip.Stream.SampleRate;
    }

    /// <summary>Restarts looping voices that ran out and frees the ones that finished.</summary>
    public void Update()
    {
        foreach (var (id, playing) in _voices)
        {
            if (Raylib.IsSoundPlaying(playing.Sound))
                continue;
            if (playing.Loop)
                Raylib.PlaySound(playing.Sound);
            else
                _finished.Add(id);
        }
        for (var i = 0; i < _finished.Count; i++)
            Stop(_finished[i]);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var playing in _voices.Values)
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }
        _voices.Clear();
        foreach (var clip in _clips.Values)
            if (clip is { } loaded)
                Raylib.UnloadSound(loaded);
        _clips.Clear();
    }

    private Sound? Load(string clipPath)
    {
        if (_clips.TryGetValue(clipPath, out var cached))
            return cached;
        var path = Path.IsPathRooted(clipPath) ? clipPath : ContentRoot.File(clipPath);
        Sound? clip = null;
        if (File.Exists(path))
        {
            var sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound))
                clip = sound;
        }
        // Remembered either way, so a missing clip is reported once, not on every play.
        if (clip is null)
            Log.Warning("Sound {0} could not be loaded", clipPath);
        _clips.Add(clipPath, clip);
        return clip;
    }

    private static void Apply(Sound sound, float volume, float pitch, float pan)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, MathF.Max(pitch, 0.01f));
        // raylib pans from 1 (left) to 0 (right); ours runs from -1 (left) to 1 (right).
        Raylib.SetSoundPan(sound, (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f);
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
