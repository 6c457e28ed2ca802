namespace Brawler.Engine.Animation;

/// <summary>One state being played in a layer: its play time now and before this update, and its clip.</summary>
internal sealed class StatePlayback
{
    public int State = -1;
    public AnimationClip? Clip;
    public float Time;
    public float PreviousTime;

    /// <summary>Just entered: events at the start time fire on the first update.</summary>
    public bool Fresh;

    public float Length => Clip?.Length ?? 1f;

    public bool Loop => Clip?.Loop ?? false;

    public float NormalizedTime => Time / Length;

    public float PreviousNormalizedTime => PreviousTime / Length;

    public void Enter(int state, AnimationClip? clip, float normalizedTime)
    {
        State = state;
        Clip = clip;
        Time = PreviousTime = normalizedTime * Length;
        Fresh = true;
    }
}
