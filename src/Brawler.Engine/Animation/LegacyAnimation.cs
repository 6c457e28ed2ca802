using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Animation;

/// <summary>
/// Plays one named clip at a time on its object, without a controller: the clip's curves move the object and its
/// children by path, its colour, alpha and active tracks set theirs, its bone tracks pose the object's rig if it has
/// one, and its events reach the object's
/// <see cref="IAnimationEventReceiver"/>s. For chest openings and small animated props and screens.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    [NonSerialized] private readonly Dictionary<AnimationClip, CurveBinding> _bindings = new();
    [NonSerialized] private readonly Dictionary<AnimationClip, TrackBinding> _trackBindings = new();
    [NonSerialized] private readonly List<IAnimationEventReceiver> _receivers = new();
    [NonSerialized] private readonly BonePose _pose = new();
    [NonSerialized] private AnimationClip? _playing;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _fresh;
    [NonSerialized] private bool _isPlaying;

    /// <summary>The clips this object can play by name.</summary>
    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>The clip Play() starts and PlayAutomatically plays on enable.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public bool IsPlaying => _isPlaying;

    /// <summary>The clip playing, or the last one played.</summary>
    public AnimationClip? Current => _playing;

    /// <summary>Seconds into the clip (growing past its length while a looping clip repeats).</summary>
    public float Time => _time;

    public bool IsPlayingClip(string name) => _isPlaying && _playing is not null && _playing.Name == name;

    public void AddClip(AnimationClip clip)
    {
        if (!Clips.Contains(clip))
            Clips.Add(clip);
    }

    public AnimationClip? GetClip(string name)
    {
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Name == name)
                return Clips[i];
        }
        return Clip is not null && Clip.Name == name ? Clip : null;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => Clip is not null && Play(Clip);

    /// <summary>Plays a clip of this object from its start; false when it has none of that name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.Warning("The animation of " + Name + " has no clip " + name + ".");
            return false;
        }
        return Play(clip);
    }

    public bool Play(AnimationClip clip)
    {
        _playing = clip;
        _time = 0f;
        _fresh = true;
        _isPlaying = true;
        Advance(0f);
        return true;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => _isPlaying = false;

    /// <summary>Shows the playing clip at a time without sending events.</summary>
    public void Sample(float time)
    {
        if (_playing is null)
            return;
        _time = time;
        ApplyPose(_playing, time);
    }

    /// <summary>Shows any clip at a time without sending events or changing what plays.</summary>
    public void Sample(AnimationClip clip, float time) => ApplyPose(clip, time);

    /// <summary>Advances by seconds of this component's clock.</summary>
    public void Advance(float deltaTime)
    {
        var clip = _playing;
        if (!_isPlaying || clip is null)
            return;
        var from = _time;
        _time += Math.Max(0f, deltaTime) * Speed;
        var fresh = _fresh;
        _fresh = false;
        if (clip.Events.Count > 0)
        {
            GameObject.GetComponents(_receivers);
            foreach (var animationEvent in new EventCrossings(clip, from, _time, fresh))
            {
                var args = new AnimationEventArgs(animationEvent, clip, "", 0);
                for (var r = 0; r < _receivers.Count; r++)
                {
                    try
                    {
                        _receivers[r].OnAnimationEvent(animationEvent.FunctionName, args);
                    }
                    catch (Exception exception)
                    {
                        Log.Exception(exception, "The animation event " + animationEvent.FunctionName + " of " + clip.Name +
                                                 " failed on " + Name + ": " + exception.Message);
                    }
                }
                if (!ReferenceEquals(_playing, clip) || !_isPlaying)
                    return;
            }
        }
        ApplyPose(clip, _time);
        if (!clip.Loop && _time >= clip.Length)
            _isPlaying = false;
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null)
            Play(Clip);
    }

    protected override void Update()
    {
        var world = World.Current;
        if (world is not null)
            Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime);
    }

    private void ApplyPose(AnimationClip clip, float playTime)
    {
        var time = clip.ClipTime(playTime);
        if (clip.Curves.Count > 0)
            CurveBinding.Of(_bindings, clip, Transform).Apply(clip, time);
        if (clip.Tracks.Count > 0)
            TrackBinding.Of(_trackBindings, clip, Transform).Apply(clip, time);
        if (clip.HasBones && GameObject.GetComponent<HumanoidRig>() is { } rig)
        {
            _pose.Clear();
            clip.SampleBones(playTime, _pose);
            rig.Apply(_pose);
        }
    }
}
