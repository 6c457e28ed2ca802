using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Engine.Tweening;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Plays a jump clip while tweening the unit's enabled axes to the jump's point; leaving it stops them where they are.</summary>
public sealed class JumpAnimation : BaseSkillState, IPayloadState<JumpAnimationSettings>
{
    private readonly AnimatorEventsRelay _events;
    private JumpAnimationSettings? _settings;
    private Sequence? _xSequence;
    private Sequence? _ySequence;
    private Sequence? _zSequence;

    public JumpAnimation(AbstractUnit unit)
        : base(unit) => _events = new AnimatorEventsRelay(unit.UnitAnimator, AnimatorEventsListener);

    public event Action<string>? HandleTrigger;

    public void Enter(JumpAnimationSettings argument)
    {
        // Kept and entered again: the last entry's listeners and tweens are not this one's.
        HandleTrigger = null;
        _xSequence = _ySequence = _zSequence = null;
        _events.Subscribe();
        _settings = argument;
    }

    public IEnumerator Play()
    {
        if (_settings is not { } settings)
            yield break;
        var d = _unit.UnitAnimator?.SetTrigger(settings.trigger) ?? 0f;
        if (settings.enabledAxis.X == 0)
            _xSequence = Tweens.Sequence().Append(UnitAxisTweens.Move(_unit, 0, settings.position.X, d).SetEase(settings.distanceCurve));
        if (settings.enabledAxis.Y == 0)
            _ySequence = Tweens.Sequence().Append(UnitAxisTweens.Move(_unit, 1, settings.position.Y, d).SetEase(settings.heightCurve));
        if (settings.enabledAxis.Z == 0)
            _zSequence = Tweens.Sequence().Append(UnitAxisTweens.Move(_unit, 2, settings.position.Z, d));
        yield return new WaitForSeconds(d);
    }

    public void Exit() => Stop();

    public void Interrupt() => Stop();

    public void AnimatorEventsListener(string eventName) => HandleTrigger?.Invoke(eventName);

    private void Stop()
    {
        _events.Unsubscribe();
        _xSequence?.Kill();
        _ySequence?.Kill();
        _zSequence?.Kill();
    }
}
