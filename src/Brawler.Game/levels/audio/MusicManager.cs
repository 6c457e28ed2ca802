/*
 * Looks up a theme's clip in MusicItems, loops it on a source and fades that source's volume with
 * a routine. Play and SetVolume share the source that ChooseSource caches in _currentSource, while
 * Stop and the mute methods act on the whole Sources array. The player's switch is stored in
 * PlayerPrefs under MusicKey and takes effect as muting, so switching music off does not stop a
 * playing theme.
 */
using Brawler.Engine.Audio;
using Brawler.Engine.Preferences;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Levels;

/// <summary>Plays one theme by name on one chosen source and fades its volume in real time; survives scene loads.</summary>
public sealed class MusicManager : Singletone<MusicManager>, IMusicManager, IAudioManager
{
    public const string MusicKey = "Music";

    public AudioSource[] Sources = Array.Empty<AudioSource>();
    public MusicItem[] MusicItems = Array.Empty<MusicItem>();

    private AudioSource? _currentSource;
    private ICoroutineContainer? _setVolumeRoutine;

    // The behaviour's own Enabled switches the component; this one is the player's setting.
    bool IAudioManager.Enabled
    {
        get => PlayerPrefs.GetBool(MusicKey, true);
        set
        {
            // Stored first, because ApplyPreference reads the value back from the preferences.
            PlayerPrefs.SetBool(MusicKey, value);
            ApplyPreference();
        }
    }

    public AudioSource? CurrentSource => _currentSource;

    protected override void Awake()
    {
        _instance = this;
        _setVolumeRoutine = new CoroutineContainer();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable() => ApplyPreference();

    public void Play(string theme)
    {
        var source = ChooseSource();
        if (source is null)
            return;
        // The first item with a matching name wins, letter case ignored; an unknown theme, or one
        // without a clip, leaves the source as it was.
        foreach (var item in MusicItems)
        {
            if (!string.Equals(item.name, theme, StringComparison.OrdinalIgnoreCase))
                continue;
            if (item.clip is null)
                return;
            source.Clip = item.clip;
            source.Loop = true;
            source.Play();
            return;
        }
    }

    public void Stop()
    {
        foreach (var source in Sources)
            source.Stop();
    }

    public void SetVolume(float volume, float duration)
    {
        if (ChooseSource() is not { } source)
            return;
        // Captured once, so each step is measured from the same start: a fade from 1 to 0.2 stands
        // at 0.6 when t is 0.5.
        var from = source.Volume;
        _setVolumeRoutine ??= new CoroutineContainer();
        _setVolumeRoutine.Start(CoroutineExtention.StartLerp(duration, t => source.Volume = from + (volume - from) * t, null, true));
    }

    public void SetAudio(string theme, float duration) => throw new NotImplementedException("set theme is not implemented");

    public void Mute()
    {
        foreach (var source in Sources)
            source.Mute = true;
    }

    public void UnMute()
    {
        foreach (var source in Sources)
            source.Mute = false;
    }

    private void ApplyPreference()
    {
        if (PlayerPrefs.GetBool(MusicKey, true))
            UnMute();
        else
            Mute();
    }

    // Chosen once: every theme and fade then uses that source.
    private AudioSource? ChooseSource()
    {
        // Gives null only while Sources is empty and nothing was chosen before.
        if (_currentSource is not null || Sources.Length == 0)
            return _currentSource;
        foreach (var source in Sources)
        {
            if (!source.IsPlaying)
                return _currentSource = source;
        }
        // With all sources busy the first one is taken, and Play then replaces its clip.
        return _currentSource = Sources[0];
    }
}
