using Brawler.Game.Units.Animation;

namespace Brawler.Game.Skills.States;

/// <summary>
/// The animation steps' hookup to the unit animator: subscribed from entry to exit, it hands every event name to
/// the step's listener.
/// </summary>
public sealed class AnimatorEventsRelay
{
    private readonly AbstractUnitAnimator? _animator;
    private readonly Action<string> _listener;
    private bool _subscribed;

    public AnimatorEventsRelay(AbstractUnitAnimator? animator, Action<string> listener)
    {
        _animator = animator;
        _listener = listener;
    }

    public void Subscribe()
    {
        if (_subscribed || _animator is null)
            return;
        _animator.RegisterAnimatorEvent(_listener);
        _subscribed = true;
    }

    public void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _animator!.UnregisterAnimatorEvent(_listener);
        _subscribed = false;
    }
}
