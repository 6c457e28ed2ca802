/*
 * Tweens the unit's height down to 0 and follows it with a ground hit. StartReaction marks the
 * unit FlyDown, then completes at once on the floor or runs a sequence whose end calls Complete.
 * Completion and interruption both reach Land, which undoes FlyDown before asking for the ground
 * hit.
 */
using Brawler.Engine.Tweening;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Brings a unit in the air down to the ground on a tween; landing, even when interrupted, starts a ground hit.</summary>
public sealed class TweenedFallDownReaction : UnitReaction<TweenedFallDownReactionData>
{
    // Refilled for every landing: starting it interrupts whatever still plays the last one.
    private readonly GroundHitReactionData _groundHit = new();
    private Sequence? _fallSequence;
    private float _beginHeight;

    public TweenedFallDownReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.TweenFallDown;

    public override bool HasDeathValidator => false;

    protected override void StartReaction()
    {
        _beginHeight = Transform.Position.Y;
        Unit.Properties.Apply(UnitProperty.FlyDown);
        if (Unit.Movement is { IsOnFloor: true })
        {
            Complete();
            return;
        }
        Unit.MoveBodyToAnimator();
        if (Data.fallAnimation is { } fall)
            Unit.UnitAnimator?.SetTrigger(fall);
        // Read again because MoveBodyToAnimator may have changed it; the time shrinks in
        // proportion. Starting at 2 and now at 1.5, a fallDuration of 0.4 gives 0.3. A start
        // height of 0 or less gives 0 instead of dividing.
        var height = Transform.Position.Y;
        var duration = _beginHeight > 0f ? height / _beginHeight * Data.fallDuration : 0f;
        _fallSequence = Sequence().Append(MoveY(0f, duration));
        _fallSequence.OnComplete(CompleteCall);
    }

    private void Land()
    {
        if (_fallSequence is { IsActive: true })
            _fallSequence.Kill();
        _fallSequence = null;
        Unit.Properties.Remove(UnitProperty.FlyDown);
        if (Unit.Rb is { } body)
            body.IsKinematic = true;
        UnitUtils.RestoreLayer(Unit);
        _groundHit.GroundHitDamage = Data.groundHitDamage;
        // On an interrupt, the Failed status has emptied the manager's queue before this request
        // is made.
        Unit.CombatManager?.StartReactions(_groundHit);
    }

    protected override void OnComplete() => Land();

    protected override void OnInterrupt() => Land();
}
