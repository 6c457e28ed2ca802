using System.Numerics;

namespace Brawler.Engine.Animation;

/// <summary>
/// A named piece of motion: keyed local rotations of the rig's bones, an offset of the hips, an optional root track
/// (the model's own travel, for root motion), curves on plain transforms, tracks of colours, alphas and active states,
/// and events at clip times.
/// </summary>
public sealed class AnimationClip
{
    private readonly BoneTrack?[] _bones = new BoneTrack?[BonePose.BONE_COUNT];
    private readonly List<TransformCurve> _curves = new();
    private readonly List<ObjectTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f))
            throw new ArgumentException("The clip " + name + " needs a length above zero.", nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; another holds its last pose.</summary>
    public bool Loop { get; }

    public PositionTrack? Hips { get; set; }

    /// <summary>The model's travel over the clip, in the model's own axes; what root motion moves the object by.</summary>
    public PositionTrack? Root { get; set; }

    public IReadOnlyList<TransformCurve> Curves => _curves;

    /// <summary>The colour, alpha and active tracks.</summary>
    public IReadOnlyList<ObjectTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public bool HasBones { get; private set; }

    public BoneTrack? GetTrack(HumanBone bone) => _bones[(int)bone];

    public void SetTrack(HumanBone bone, BoneTrack track)
    {
        _bones[(int)bone] = track;
        HasBones = true;
    }

    public void AddCurve(TransformCurve curve) => _curves.Add(curve);

    public void AddTrack(ObjectTrack track) => _tracks.Add(track);

    /// <summary>Adds an event, kept in time order (events at one time keep the order they were added in).</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Time < 0f || animationEvent.Time > Length)
            throw new ArgumentException("The event " + animationEvent.FunctionName + " at " + animationEvent.Time +
                                        " s lies outside the clip " + Name + ".", nameof(animationEvent));
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
            index--;
        _events.Insert(index, animationEvent);
    }

    /// <summary>The clip time shown at a play time: wrapped for a looping clip, held at the ends otherwise.</summary>
    public float ClipTime(float playTime)
    {
        if (Loop)
        {
            var wrapped = playTime % Length;
            return wrapped < 0f ? wrapped + Length : wrapped;
        }
        return Math.Clamp(playTime, 0f, Length);
    }

    /// <summary>Writes the bones and hips this clip drives at a play time into the pose (others are left as they are).</summary>
    public void SampleBones(float playTime, BonePose pose)
    {
        var time = ClipTime(playTime);
        for (var i = 0; i < _bones.Length; i++)
        {
            var track = _bones[i];
            if (track is null)
                continue;
            pose.Rotations[i] = track.Sample(time);
            pose.Touched[i] = true;
        }
        if (Hips is not null)
        {
            pose.HipsOffset = Hips.Sample(time);
            pose.HipsTouched = true;
        }
    }

    /// <summary>How far the root travels between two play times, counting whole loops for a looping clip.</summary>
    public Vector3 RootDelta(float fromPlayTime, float toPlayTime)
    {
        if (Root is null || toPlayTime == fromPlayTime)
            return Vector3.Zero;
        if (!Loop)
            return Root.Sample(Math.Clamp(toPlayTime, 0f, Length)) - Root.Sample(Math.Clamp(fromPlayTime, 0f, Length));
        var fromCycle = MathF.Floor(fromPlayTime / Length);
        var toCycle = MathF.Floor(toPlayTime / Length);
        var perCycle = Root.Sample(Length) - Root.Sample(0f);
        return Root.Sample(toPlayTime - toCycle * Length) - Root.Sample(fromPlayTime - fromCycle * Length) +
               perCycle * (toCycle - fromCycle);
    }
}
