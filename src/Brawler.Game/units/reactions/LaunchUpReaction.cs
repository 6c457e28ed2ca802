/*
 * Lifts a unit along a curve while its hit clip plays. StartReaction makes the unit invulnerable,
 * turns it and starts a Launch routine; that routine's first step calls StartLaunch, waits the
 * duration it returns, and then completes the reaction. Both endings go through Land, which undoes
 * the properties, layer, invulnerability and gravity set on the way up, so anything added to
 * StartLaunch needs its counterpart there.
 */
using Brawler.Engine.Routines;
using Brawler.Engine.Tweening;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Reactions;

/// <summary>Throws the unit up along its record's curve, invulnerable and turned to the attacker, for its trigger's length.</summary>
public sealed class LaunchUpReaction : UnitReaction<LaunchUpReactionData>
{
    private Launch? _launch;

    public LaunchUpReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.LaunchUp;

    public override bool HasDeathValidator => false;

    protected override void PreStart() => Unit.ResetState();

    protected override void StartReaction()
    {
        MadeInvulnerable();
        // The unit takes the opposite of the attacker's facing, whatever their positions: an
        // attacker facing 1 turns it to -1. Without an attacker or its Movement the unit keeps its
        // direction.
        if (Unit.CombatManager?.lastHit.damage?.inflictor?.Movement is { } attacker)
            Unit.Movement?.SetDirection((DIRECTION)(-(int)attacker.Direction));
        // The last launch is reused unless there is none yet or it is in the middle of a step; in
        // those cases a new one is made and kept.
        CoroutineContainer.Start((_launch is { Stepping: false } spare ? spare : _launch = new Launch(this)).Begin());
    }

    // The launch's first step: up into the air for the hit clip's length, which the launch then waits.
    private float StartLaunch()
    {
        if (Unit.State is { } state)
            state.State = UNITSTATE.HIT;
        UnitUtils.UseSkillLayer(Unit);
        Unit.Properties.Apply(UnitProperty.InAir);
        Unit.Properties.Apply(UnitProperty.FlyUp);
        Unit.Properties.Apply(UnitProperty.AirLaunch);
        if (Unit.Movement is { } movement)
        {
            // Gravity is off during the lift because the tween drives the height; Land switches it
            // back on.
            movement.Gravity = false;
            movement.DisableRootMotion = false;
            movement.StopMove();
        }
        // The trigger's length sets both the tween and the wait. Without a trigger or an animator
        // it is zero, so the routine waits zero seconds.
        var duration = Data.hitInfo is { } trigger ? Unit.UnitAnimator?.SetTrigger(trigger) ?? 0f : 0f;
        if (Data.heightCurveData is { } height)
        {
            // The target is relative to where the unit is now: from Y 1 with a scaler of 2 the
            // tween aims at 3, eased by the record's curve. Without curve data the unit plays the
            // clip and is not lifted.
            Sequence().Append(MoveY(Transform.Position.Y + height.valueScaler, duration).SetEase(height.curve));
        }
        return duration;
    }

    private void Land()
    {
        Unit.Properties.Remove(UnitProperty.InAir);
        Unit.Properties.Remove(UnitProperty.FlyUp);
        Unit.Properties.Remove(UnitProperty.AirLaunch);
        UnitUtils.RestoreLayer(Unit);
        MadeNonInvulnerable();
        if (Unit.Movement is { } movement)
            movement.Gravity = true;
    }

    protected override void OnComplete() => Land();

    protected override void OnInterrupt()
    {
        // The body is moved to the animator before Land restores gravity and the layer; a launch
        // that completes normally skips this.
        Unit.MoveBodyToAnimator();
        Land();
    }

    /// <summary>The launch, kept and begun again for every launch: started, waited, then the reaction completed.</summary>
    private sealed class Launch : StagedRoutine
    {
        private readonly LaunchUpReaction _reaction;
        private readonly WaitForSeconds _wait = new(0f);

        public Launch(LaunchUpReaction reaction) => _reaction = reaction;

        protected override bool Step(bool first)
        {
            if (first)
            {
                // The wait object is shared by all runs of this launch, so its seconds are set
                // anew before it is yielded.
                _wait.Seconds = _reaction.StartLaunch();
                return Yield(_wait);
            }
            MarkOver();
            _reaction.Complete();
            return End();
        }
    }
}
