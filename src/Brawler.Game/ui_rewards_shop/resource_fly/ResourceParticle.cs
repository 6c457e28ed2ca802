/*
 * Moves one pooled icon through two timed legs, advanced by Update according to the current stage.
 * Init starts the first leg, Emit carries the icon to its spray point and hands over to
 * MoveToTarget, and Arrive hides it and runs the callback. Both legs share the start position and
 * the elapsed time, which are reset between them. The config is kept by reference and read each
 * frame, so it should not be altered for another particle during a flight.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>A pooled resource icon that sprays out, then homes on its target in game time and reports its arrival once.</summary>
public sealed class ResourceParticle : OldPoolObject
{
    public Image? icon;

    [NonSerialized] private ResourceParticleAnimationConfig? _animationConfig;
    [NonSerialized] private Vector3 _startPosition;
    /// <summary>
    /// Holds the end of the first leg only; the second reads its target from the config.
    /// </summary>
    [NonSerialized] private Vector3 _finalTarget;
    [NonSerialized] private Action? _finalAction;
    [NonSerialized] private ResourceParticleAnimationStage _animationStage;
    /// <summary>
    /// Seconds spent in the current leg, not in the whole flight.
    /// </summary>
    [NonSerialized] private float _currentDuration;

    public ResourceParticleAnimationStage Stage => _animationStage;

    public override void Reset() => Transform.LocalScale = Vector3.One;

    public void Init(Action? finalAction, ResourceParticleAnimationConfig config)
    {
        // A copy taken back before it arrived still owes its earlier flight the arrival.
        var pending = _finalAction;
        // Cleared before the call, so that a callback which comes back into this particle cannot
        // trigger the same arrival twice.
        _finalAction = null;
        pending?.Invoke();
        _finalAction = finalAction;
        _animationStage = ResourceParticleAnimationStage.Default;
        _animationConfig = config;
        _startPosition = Transform.Position;
        _finalTarget = config.targetStage1;
        // X is the scale at the start of the homing leg and Y the scale at its end; the spray
        // keeps X throughout.
        var scale = config.stage2Scale.X;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        _animationStage = ResourceParticleAnimationStage.Emitting;
        _currentDuration = 0f;
    }

    protected override void Update()
    {
        var config = _animationConfig;
        if (config is null)
            return;
        switch (_animationStage)
        {
            case ResourceParticleAnimationStage.Emitting:
                Emit(config);
                break;
            case ResourceParticleAnimationStage.MoveToTarget:
                MoveToTarget(config);
                break;
            default:
                return;
        }
        // Time is added after the step, so the first update after Init draws the icon at its exact
        // start, with a share of 0.
        _currentDuration += Time.DeltaTime;
    }

    private void Emit(ResourceParticleAnimationConfig config)
    {
        var t = Share(_currentDuration, config.stage1Duration);
        Transform.Position = Vector3.Lerp(_startPosition, _finalTarget, config.stage1Movement?.Evaluate(t) ?? t);
        if (t < 1f)
            return;
        // Homing starts from wherever the icon really is, so there is no jump if the curve or a
        // long frame left it off the spray point. Vector3.Lerp does not clamp: without a curve,
        // 0.55 seconds of a 0.5 second leg is a share of 1.1.
        _startPosition = Transform.Position;
        _currentDuration = 0f;
        _animationStage = ResourceParticleAnimationStage.MoveToTarget;
    }

    private void MoveToTarget(ResourceParticleAnimationConfig config)
    {
        var t = Share(_currentDuration, config.stage2Duration);
        // Read anew each frame to follow a moving target. If the target is missing or destroyed,
        // the icon holds at the start of this leg, yet the time still runs out and the arrival is
        // still reported.
        var target = config.finalPoint != null && !config.finalPoint.IsDestroyed ? config.finalPoint.Position : _startPosition;
        Transform.Position = Vector3.Lerp(_startPosition, target, config.stage2Movement?.Evaluate(t) ?? t);
        // The share is capped at 1 so a late frame cannot overshoot the end scale. With X 1 and Y
        // 0.5, halfway gives 0.75.
        var scale = config.stage2Scale.X + (config.stage2Scale.Y - config.stage2Scale.X) * Math.Min(t, 1f);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (t >= 1f)
            Arrive();
    }

    private void Arrive()
    {
        // The callback runs last, when the particle is already complete, hidden and free of its
        // action. A callback that starts a new flight through Init would otherwise have its fresh
        // stage and action overwritten here.
        var arrival = _finalAction;
        _finalAction = null;
        _animationStage = ResourceParticleAnimationStage.Complete;
        GameObject.SetActive(false);
        arrival?.Invoke();
    }

    // A zero duration is over at once.
    private static float Share(float elapsed, float duration) => duration > 0f ? elapsed / duration : 1f;
}
