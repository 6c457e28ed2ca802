namespace Brawler.Engine.Animation;

/// <summary>The running state of one animator layer: what plays, what it blends to, and its pose buffers.</summary>
internal sealed class LayerPlayback
{
    public float Weight;
    public StatePlayback Current = new();
    public StatePlayback Next = new();
    public bool InTransition;
    public float TransitionElapsed;
    public float TransitionDuration;

    /// <summary>The blend starts from a pose frozen when a transition was cut short, not from a playing state.</summary>
    public bool FromFrozen;

    /// <summary>Grows whenever the playing state changes, so event delivery notices a receiver's jump.</summary>
    public int Generation;

    public readonly BonePose From = new();
    public readonly BonePose To = new();
    public readonly BonePose Output = new();
    public readonly BonePose Frozen = new();

    public float BlendWeight => TransitionDuration > 0f ? Math.Clamp(TransitionElapsed / TransitionDuration, 0f, 1f) : 1f;

    public StatePlayback Playing => InTransition ? Next : Current;

    public void CompleteTransition()
    {
        (Current, Next) = (Next, Current);
        Next.State = -1;
        Next.Clip = null;
        InTransition = false;
        FromFrozen = false;
        TransitionElapsed = 0f;
        TransitionDuration = 0f;
    }
}
