using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Animation;

/// <summary>The unit's animator as the damage chains and skills use it: actions, triggers, clip events, kill slow
/// motion and restore effects.</summary>
public abstract class AbstractUnitAnimator : UnitComponent
{
    private Action<string>? _animatorEvents;

    /// <summary>Tells the animator an action happened (ends a special idle).</summary>
    public abstract void HandleAction(string action);

    public abstract void SlowMotion(SlowMotionSettings settings);

    public abstract void ShowRestoreHealthEffect(RestoreHealthMethod method);

    /// <summary>Fires the trigger's variant and returns its clip length in seconds; 0 when nothing plays.</summary>
    public virtual float SetTrigger(AnimatorTriggerInfo trigger) => 0f;

    /// <summary>Subscribes to the event names the animation clips send.</summary>
    public void RegisterAnimatorEvent(Action<string> handler) => _animatorEvents += handler;

    /// <summary>Removes exactly one matching subscription.</summary>
    public void UnregisterAnimatorEvent(Action<string> handler) => _animatorEvents -= handler;

    /// <summary>Hands a clip's event name to every subscriber.</summary>
    protected void SendAnimatorEvent(string eventName) => _animatorEvents?.Invoke(eventName);
}
