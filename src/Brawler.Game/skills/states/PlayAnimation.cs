using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;

namespace Brawler.Game.Skills.States;

/// <summary>Plays one clip and waits its length, passing the clip's events on.</summary>
public sealed class PlayAnimation : IPayloadState<AnimatorTriggerInfo>
{
    private readonly AbstractUnitAnimator _animator;
    private readonly AnimatorEventsRelay _events;
    private AnimatorTriggerInfo? _trigger;

    public PlayAnimation(AbstractUnitAnimator animator)
    {
        _animator = animator;
        _events = new AnimatorEventsRelay(animator, AnimatorEventsListener);
    }

    public event Action<string>? HandleTrigger;

    public void Enter(AnimatorTriggerInfo argument)
    {
        _events.Subscribe();
        _trigger = argument;
    }

    public void Exit() => _events.Unsubscribe();

    public IEnumerator Play()
    {
        var duration = _trigger is null ? 0f : _animator.SetTrigger(_trigger);
        yield return new WaitForSeconds(duration);
    }

    public void Interrupt() => _events.Unsubscribe();

    public void AnimatorEventsListener(string eventName) => HandleTrigger?.Invoke(eventName);
}
