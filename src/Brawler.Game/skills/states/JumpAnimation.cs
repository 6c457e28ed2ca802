using System.Collections;
using Brawler.Engine.Tweening;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.States;

/// <summary>Plays a jump clip while tweening the unit's enabled axes to the jump's point; leaving it stops them where they are.</summary>
public sealed class JumpAnimation : BaseSkillState, IPayloadState<JumpAnimationSettings>
{
    private readonly AnimatorEventsRelay _events;
    private readonly UnitAxisSequence _x;
    private readonly UnitAxisSequence _y;
    private readonly UnitAxisSequence _z;
    private readonly Func<float> _startJump;
    private JumpAnimationSettings? _settings;
    // Made with the step, so its first play makes none.
    private ClipWait _play;

    public JumpAnimation(AbstractUnit unit)
        : base(unit)
    {
        _events = new AnimatorEventsRelay(unit.UnitAnimator, AnimatorEventsListener);
        _x = new UnitAxisSequence(unit);
        _y = new UnitAxisSequence(unit);
        _z = new UnitAxisSequence(unit);
        _startJump = StartJump;
        _play = new ClipWait(_startJump);
    }

    public event Action<string>? HandleTrigger;

    public void Enter(JumpAnimationSettings argument)
    {
        // Kept and entered again: the last entry's listeners and tweens are not this one's.
        HandleTrigger = null;
        _x.Drop();
        _y.Drop();
        _z.Drop();
        _events.Subscribe();
        _settings = argument;
    }

    public IEnumerator Play() =>
        _settings is null ? EmptyRoutine.Instance : (_play.Stepping ? _play = new ClipWait(_startJump) : _play).Begin();

    public void Exit() => Stop();

    public void Interrupt() => Stop();

    public void AnimatorEventsListener(string eventName) => HandleTrigger?.Invoke(eventName);

    // Sets the clip going and the enabled axes moving over its length, which the play then waits.
    private float StartJump()
    {
        if (_settings is not { } settings)
            return 0f;
        var d = _unit.UnitAnimator?.SetTrigger(settings.trigger) ?? 0f;
        if (settings.enabledAxis.X == 0)
            _x.Begin().Append(_x.Move(0, settings.position.X, d).SetEase(settings.distanceCurve));
        if (settings.enabledAxis.Y == 0)
            _y.Begin().Append(_y.Move(1, settings.position.Y, d).SetEase(settings.heightCurve));
        if (settings.enabledAxis.Z == 0)
            _z.Begin().Append(_z.Move(2, settings.position.Z, d));
        return d;
    }

    private void Stop()
    {
        _events.Unsubscribe();
        _x.Current?.Kill();
        _y.Current?.Kill();
        _z.Current?.Kill();
    }
}
