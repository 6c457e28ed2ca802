using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Plays a clip whose every "check4Hit" sends the same record to one target.</summary>
public sealed class DamageAnimation : BaseSkillState, IPayloadState<DamageAnimationSettings>
{
    private readonly AnimatorEventsRelay _events;
    private readonly List<AbstractUnit> _targets = new(1);
    private DamageAnimationSettings? _settings;
    private readonly Func<float> _startClip;
    // Made with the step, so its first play makes none.
    private ClipWait _play;

    public DamageAnimation(AbstractUnit unit)
        : base(unit)
    {
        _events = new AnimatorEventsRelay(unit.UnitAnimator, AnimatorEventsListener);
        _startClip = StartClip;
        _play = new ClipWait(_startClip);
    }

    public event Action<string>? HandleTrigger;

    public void Enter(DamageAnimationSettings argument)
    {
        // Kept and entered again: the last entry's listeners are not this one's.
        HandleTrigger = null;
        _events.Subscribe();
        _settings = argument;
    }

    public void Exit() => _events.Unsubscribe();

    public IEnumerator Play() => (_play.Stepping ? _play = new ClipWait(_startClip) : _play).Begin();

    private float StartClip() => _settings is null ? 0f : _unit.UnitAnimator?.SetTrigger(_settings.animatorTrigger) ?? 0f;

    public void Interrupt() => _events.Unsubscribe();

    public void AnimatorEventsListener(string eventName)
    {
        HandleTrigger?.Invoke(eventName);
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || _settings is null)
            return;
        _targets.Clear();
        _targets.Add(_settings.target);
        _unit.CombatManager?.DamageSender?.SendDamage(_settings.damage, _targets);
    }
}
