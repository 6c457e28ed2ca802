namespace Brawler.Engine.Animation;

/// <summary>What a receiver learns about an event it hears: the event, the clip that sent it and where it was played.</summary>
public readonly struct AnimationEventArgs
{
    public AnimationEventArgs(AnimationEvent animationEvent, AnimationClip clip, string stateName, int layerIndex)
    {
        Event = animationEvent;
        Clip = clip;
        StateName = stateName;
        LayerIndex = layerIndex;
    }

    public AnimationEvent Event { get; }

    public AnimationClip Clip { get; }

    /// <summary>The animator state that played the clip; empty for legacy playback.</summary>
    public string StateName { get; }

    public int LayerIndex { get; }

    public string StringParameter => Event.StringParameter;

    public float FloatParameter => Event.FloatParameter;

    public int IntParameter => Event.IntParameter;

    public float Time => Event.Time;
}
