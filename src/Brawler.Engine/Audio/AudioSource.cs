using Brawler.Engine.Core;
using Brawler.Engine.Hosting;

namespace Brawler.Engine.Audio;

/// <summary>Plays one clip at a time on the host's audio backend: looped or once, 2D or placed in the world (3D pans by the listener).</summary>
public sealed class AudioSource : Behaviour
{
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 plays flat in both ears; 1 pans by the source's x relative to the listener.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Where a 3D source is heard from; the main camera when none is set.</summary>
    public static Transform? Listener { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Refresh();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    public bool IsPlaying => _voice != 0 && Backend is { } backend && backend.IsPlaying(_voice);

    private static IAudioBackend? Backend => GameHost.Current?.Audio;

    /// <summary>Starts the clip from the beginning, stopping what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || Backend is not { } backend)
            return;
        _voice = backend.Play(Clip.Path, AudibleVolume, _pitch, Pan, Loop);
    }

    public void Stop()
    {
        if (_voice != 0)
            Backend?.Stop(_voice);
        _voice = 0;
    }

    protected override void Update()
    {
        if (_voice != 0 && SpatialBlend > 0f)
            Refresh();
    }

    protected override void OnDisable() => Stop();

    private float AudibleVolume => _mute ? 0f : _volume;

    private float Pan
    {
        get
        {
            if (SpatialBlend <= 0f || (Listener ?? Rendering.Camera.Main?.Transform) is not { } listener)
                return 0f;
            var offset = Transform.Position - listener.Position;
            return Math.Clamp(offset.X / 10f, -1f, 1f) * Math.Clamp(SpatialBlend, 0f, 1f);
        }
    }

    private void Refresh()
    {
        if (_voice != 0)
            Backend?.SetVoice(_voice, AudibleVolume, _pitch, Pan);
    }
}
