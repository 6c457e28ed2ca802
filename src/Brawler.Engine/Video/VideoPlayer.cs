using Brawler.Engine.Core;

namespace Brawler.Engine.Video;

/// <summary>
/// Plays a clip's frames into a render texture: prepared, it can be stepped one frame at a time, and playing it
/// moves through the frames at the clip's rate in real time, looping when asked. A frame put into the texture is
/// announced when frame-ready notifications are on.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _clip;
    private double _playedSeconds;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Stop();
        }
    }

    public bool IsLooping { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    public bool SendFrameReadyEvents { get; set; }

    /// <summary>Raised with the frame index each time a frame is put into the texture, while notifications are on.</summary>
    public event Action<VideoPlayer, long>? FrameReady;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The frame in the texture; -1 before the first.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>Makes the clip ready to show; nothing to prepare without a clip or frames.</summary>
    public void Prepare() => IsPrepared = _clip is { Frames.Count: > 0 };

    /// <summary>Puts the next frame into the texture without playing.</summary>
    public void StepForward()
    {
        if (!IsPrepared)
            Prepare();
        if (IsPrepared)
            ShowFrame(NextFrame(Frame + 1));
    }

    public void Play()
    {
        if (!IsPrepared)
            Prepare();
        if (!IsPrepared)
            return;
        IsPlaying = true;
        _playedSeconds = Math.Max(0, Frame) / _clip!.FrameRate;
        if (Frame < 0)
            ShowFrame(0);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPrepared = false;
        Frame = -1;
        _playedSeconds = 0;
    }

    protected override void Update()
    {
        if (!IsPlaying || _clip == null)
            return;
        _playedSeconds += Time.UnscaledDeltaTime;
        var frame = NextFrame((long)(_playedSeconds * _clip.FrameRate));
        if (frame < 0)
        {
            IsPlaying = false;
            return;
        }
        if (frame != Frame)
            ShowFrame(frame);
    }

    // Past the last frame: the first again when looping, else none.
    private long NextFrame(long frame)
    {
        var count = _clip!.Frames.Count;
        if (frame < count)
            return frame;
        return IsLooping ? frame % count : -1;
    }

    private void ShowFrame(long frame)
    {
        if (frame < 0)
            return;
        Frame = frame;
        if (TargetTexture != null)
            TargetTexture.FrameId = _clip!.Frames[(int)frame];
        if (SendFrameReadyEvents)
            FrameReady?.Invoke(this, frame);
    }
}
