using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;

namespace Brawler.Game.Skills.States;

/// <summary>Plays one clip and waits its length, passing the clip's events on.</summary>
public sealed class PlayAnimation : IPayloadState<AnimatorTriggerInfo>
{
    private readonly AbstractUnitAnimator _animator;
    private readonly AnimatorEventsRelay _events;
    private AnimatorTriggerInfo? _trigger;
    private readonly Func<float> _startClip;
    // Made with the step, so its first play makes none.
    private ClipWait _play;

    public PlayAnimation(AbstractUnitAnimator animator)
    {
        _animator = animator;
        _events = new AnimatorEventsRelay(animator, AnimatorEventsListener);
        _startClip = StartClip;
        _play = new ClipWait(_startClip);
    }

    public event Action<string>? HandleTrigger;

    public void Enter(AnimatorTriggerInfo argument)
    {
        // Kept and entered again: the last entry's listeners are not this one's.
        HandleTrigger = null;
        _events.Subscribe();
        _trigger = argument;
    }

    public void Exit() => _events.Unsubscribe();

    public IEnumerator Play() => (_play.Stepping ? _play = new ClipWait(_startClip) : _play).Begin();

    private float StartClip() => _trigger is null ? 0f : _animator.SetTrigger(_trigger);

    public void Interrupt() => _events.Unsubscribe();

    public void AnimatorEventsListener(string eventName) => HandleTrigger?.Invoke(eventName);
}
