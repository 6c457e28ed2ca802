/*
 * Plays the settings' clips through a list of audio sources on its own object, one source for each
 * overlapping play. InitializeSettings supplies the key, clips and ranges; until it runs, the
 * default settings hold no clips and Play returns at once. Sources added by Play stay in the list,
 * so later plays reuse them and Stop and the mute methods reach them.
 */
using Brawler.Engine.Audio;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>Plays a random clip of its key on a free source, adding a source when all are busy unless duplicates are blocked.</summary>
public sealed class SoundController : AbstractSoundController
{
    private SoundSettings _settings = new();
    private bool _isMuted;
    public List<AudioSource> audioSources = new();

    public override string SoundKey => _settings.Key;

    public IReadOnlyList<AudioSource> Sources => audioSources;

    public override void InitializeSettings(SoundSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    // A controller without a source would never sound for a key that blocks duplicates, so it gets one.
    protected override void Awake()
    {
        // Sources already listed are kept; otherwise those found on the object are used, and one
        // is added only if there are none.
        if (audioSources.Count == 0)
            audioSources.AddRange(GetComponents<AudioSource>());
        if (audioSources.Count == 0)
            audioSources.Add(GameObject.AddComponent<AudioSource>());
    }

    public override void Play()
    {
        var clips = _settings.Clips;
        if (clips.Length == 0)
            return;
        var clip = clips[GameRandom.Shared.Range(0, clips.Length)];
        var source = FreeSource();
        if (source is null)
        {
            if (_settings.BlockDuplicates)
                return;
            source = GameObject.AddComponent<AudioSource>();
            // SetMuted reached only the sources that existed then, so a new one has to take over
            // the remembered state.
            source.Mute = _isMuted;
            audioSources.Add(source);
        }
        // Set again for each play, since a reused source still has the pitch, volume and clip of
        // its last one.
        source.Pitch = GameRandom.Shared.Range(_settings.PitchRange.X, _settings.PitchRange.Y);
        source.Volume = _settings.Volume;
        source.Clip = clip;
        source.Play();
    }

    public override void Stop()
    {
        foreach (var source in audioSources)
            source.Stop();
    }

    public override void Mute() => SetMuted(true);

    public override void UnMute() => SetMuted(false);

    private AudioSource? FreeSource()
    {
        foreach (var source in audioSources)
        {
            if (!source.IsPlaying)
                return source;
        }
        return null;
    }

    private void SetMuted(bool muted)
    {
        _isMuted = muted;
        foreach (var source in audioSources)
            source.Mute = muted;
    }
}
