/*
 * Launches a unit on a knockdown and passes it to the fall once it stops rising. StartReaction
 * needs a last hit; TryKnockdown then chooses between a real launch and a plain flinch. The launch
 * is a LaunchFlight stepped on physics updates, which moves through its stages and calls Complete
 * on the reaction. Completion starts the fall record, while an interrupt clears the air properties
 * and starts nothing.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Reactions;

/// <summary>Throws the unit up and back against its facing; when it starts to come down, the fall follows.</summary>
public sealed class KnockdownReaction : UnitReaction<KnockdownReactionData>
{
    /// <summary>
    /// Compared with the unit's Y position in the world, not with its height above the ground
    /// beneath it.
    /// </summary>
    public const float MaxHeightForLaunchUp = 0.3f;

    // Refilled for every knockdown that only flinches: the flinch of the last one has ended by then.
    private readonly HitReactionData _hit = new();
    /// <summary>
    /// Holds a single slot that is overwritten before each use, so passing one record to TryStart
    /// needs no new list.
    /// </summary>
    private readonly List<UnitReactionData?> _hitSequence = new() { null };
    private readonly FallDownReactionData _fall = new();
    private LaunchFlight _flight;

    public KnockdownReaction(AbstractUnit unit) : base(unit)
    {
        _flight = new LaunchFlight(this);
    }

    public override ReactionType ReactionType => ReactionType.Knockdown;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        if (Unit.CombatManager?.lastHit.damage is { } lastDamage)
            TryKnockdown(lastDamage);
        else
            Interrupt();
    }

    private void TryKnockdown(DamageObject lastDamage)
    {
        var health = Unit.StatsManager?.Health;
        // A unit at zero health is thrown even if its stats say it cannot be knocked down; a unit
        // without a stats manager only flinches.
        if (Unit.StatsManager is { CanBeKnockdowned: true } || (health is not null && health.Noramalized <= 0f))
        {
            RequestKnockdown(lastDamage.effects.knockDownAnimationIndex);
            return;
        }
        // This reaction ends itself before the flinch is queued, so the two do not overlap. The
        // flinch is refilled from the same hit, then its distance control is switched off whatever
        // the hit asked for.
        Interrupt();
        _hit.Refill(lastDamage).disableControlDistance = true;
        _hitSequence[0] = _hit;
        Unit.CombatManager?.ReactionManager?.TryStart(_hitSequence);
    }

    private void RequestKnockdown(int knockDownType)
    {
        StopRoutine();
        UnitUtils.UseSkillLayer(Unit);
        Unit.Movement?.StopMove();
        Unit.StatsManager?.Resources?.ResourceOperations.Set(UnitResourcesList.takedHits, 0);
        // The kept flight is begun again unless it is in the middle of a step; then a new one
        // replaces it, so Begin does not rewrite the stage of a run still executing.
        CoroutineContainer.Start((_flight.Stepping ? _flight = new LaunchFlight(this) : _flight).Begin(knockDownType));
    }

    protected override void OnComplete()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.FlyUp);
        // InAir is still on when the fall starts; here only an interrupt takes it off.
        Unit.CombatManager?.StartReactions(_fall);
    }

    protected override void OnInterrupt()
    {
        Unit.Properties.Remove(UnitProperty.InAir);
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.FlyUp);
    }

    /// <summary>The launch, kept and begun again for every knockdown: pushed up and back each physics step until it
    /// is off the floor and high enough, then left to rise until it starts to come down.</summary>
    private sealed class LaunchFlight : RestartableRoutine
    {
        private readonly KnockdownReaction _reaction;
        private Stage _stage;
        private int _knockDownType;
        private Vector3 _velocity;

        public LaunchFlight(KnockdownReaction reaction) => _reaction = reaction;

        private enum Stage
        {
            Start,
            Launched,
            Pushed,
            Rising,
            Done,
        }

        /// <summary>
        /// Rewinds to the first stage and clears Current; the velocity needs no reset, since the
        /// Launched stage computes it before it is used.
        /// </summary>
        public LaunchFlight Begin(int knockDownType)
        {
            _knockDownType = knockDownType;
            _stage = Stage.Start;
            Current = null;
            return this;
        }

        public override void Reset() => Begin(_knockDownType);

        protected override bool Step()
        {
            var unit = _reaction.Unit;
            switch (_stage)
            {
                case Stage.Start:
                    unit.Properties.Apply(UnitProperty.InAir);
                    if (unit.Rb is { } body)
                        body.UseGravity = true;
                    if (unit.State is { } state)
                        state.State = UNITSTATE.KNOCKDOWN;
                    unit.UnitAnimator?.SetTrigger("KnockDown_Up", _knockDownType);
                    // Pushing waits for the next physics step, after gravity, state and trigger
                    // have been set.
                    return WaitStep(Stage.Launched);
                case Stage.Launched:
                    var stats = unit.StatsManager?.StaticStats;
                    var facing = (float)(int)(unit.Movement?.Direction ?? DIRECTION.Right);
                    // The horizontal force is multiplied by the negated facing, so the unit flies
                    // backwards: a force of 4 with a facing value of 1 gives X = -4. Missing stats
                    // count as zero force. The velocity is computed once, so a later turn does not
                    // bend the launch.
                    _velocity = new Vector3((stats?.GetStat(StaticStatsUtility.KNOCK_DOWN_FORWARD_FORCE) ?? 0f) * -facing,
                        stats?.GetStat(StaticStatsUtility.KNOCK_DOWN_UP_FORCE) ?? 0f, 0f);
                    return PushWhileLow(unit);
                case Stage.Pushed:
                    // Writing the same velocity at each step undoes what gravity and contacts took
                    // from it, until the unit is clear of the floor.
                    if (unit.Rb is { } launched)
                        launched.Velocity = _velocity;
                    return PushWhileLow(unit);
                case Stage.Rising:
                    return RiseUntilFalling(unit);
                default:
                    return End();
            }
        }

        private bool PushWhileLow(AbstractUnit unit)
        {
            // Both conditions must clear before the push ends: off the floor at Y 0.25 still
            // pushes, off the floor at Y 0.3 goes on to rising. Without a Movement only the height
            // decides.
            if (unit.Movement is { IsOnFloor: true } || unit.Transform.Position.Y < MaxHeightForLaunchUp)
                return WaitStep(Stage.Pushed);
            unit.Properties.Apply(UnitProperty.FlyUp);
            return RiseUntilFalling(unit);
        }

        private bool RiseUntilFalling(AbstractUnit unit)
        {
            // A vertical speed of exactly zero still counts as rising, so the fall begins at the
            // first step with a negative one. A unit without a body has nothing to wait for and
            // completes at once.
            if (unit.Rb is { } rising && rising.Velocity.Y >= 0f)
                return WaitStep(Stage.Rising);
            unit.Properties.Remove(UnitProperty.FlyUp);
            // Set before Complete, which runs the reaction's ending inside this step; if the
            // routine were stepped again, it would simply end.
            _stage = Stage.Done;
            _reaction.Complete();
            return End();
        }

        private bool WaitStep(Stage next)
        {
            _stage = next;
            return Yield(Wait.FixedUpdate);
        }
    }
}
