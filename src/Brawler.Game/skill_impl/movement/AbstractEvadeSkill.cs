/*
 * Runs a dodge as three cooperating routines. EvadeSequence waits for a physics step, plays the
 * clip and completes the skill; the clip's events switch invulnerability and start or stop the
 * movement. MoveAlong advances _newUnitPosition on physics steps, and PlaceInArena clamps it and
 * writes it to the body on frames. OnUse must first fix the direction and the bounds they read. A
 * wall contact or the stop event ends the movement alone, while completion and interruption both
 * undo gravity, evasion and subscriptions through RemoveAllEffects.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Movement;

/// <summary>
/// A short dodge: the clip chosen by direction and by being in the air, invulnerable between its "addEvasion" and
/// "removeEvasion", moving straight between "startMove" and "stopMove" inside the arena until a wall stops it.
/// </summary>
public abstract class AbstractEvadeSkill : AbstractActiveSkill<EvadeSkillModel>
{
    /// <summary>
    /// Objects of this name do not stop the move even on a blocked layer.
    /// </summary>
    private const string GROUND_NAME = "Ground";

    private readonly int[] _stopMoveLayers = { UnitUtils.AreaLayer, UnitUtils.StageLayer };
    private readonly GravityLandReactionData _land = new();
    private readonly Action<GameObject> _onHitWall;

    private IEnumerator? _movementSequence;
    private IEnumerator? _setPositionSequence;
    // Kept and begun again for every dodge.
    // Made with the skill, so a unit's first evade mid-fight makes none.
    private EvadeSequence _sequence;
    private MoveAlong _moveAlong;
    private PlaceInArena _placeInArena;
    private DIRECTION _startDirection;
    /// <summary>
    /// Shared by both movement routines: MoveAlong adds to it, PlaceInBounds clamps it in place.
    /// </summary>
    private Vector3 _newUnitPosition;
    private Vector3 _startInput;
    private bool _isInAir;
    private Vector2 _xBounds;
    private Vector2 _zBounds;

    protected AbstractEvadeSkill(AbstractUnit unit, EvadeSkillModel data) : base(unit, data)
    {
        _onHitWall = OnHitWall;
        _sequence = new EvadeSequence(this);
        _moveAlong = new MoveAlong(this);
        _placeInArena = new PlaceInArena(this);
    }

    public override SkillType Type => SkillType.Evade;

    /// <summary>The direction taken at the last use.</summary>
    public DIRECTION StartDirection => _startDirection;

    /// <summary>The world direction of the move, from the direction taken at use.</summary>
    public virtual Vector3 MoveDirection() => _startDirection switch
    {
        DIRECTION.Left => new Vector3(1f, 0f, 0f),
        DIRECTION.Right => new Vector3(-1f, 0f, 0f),
        DIRECTION.Up => new Vector3(0f, 0f, -1f),
        DIRECTION.Down => new Vector3(0f, 0f, 1f),
        _ => new Vector3(0f, 0f, -1f),
    };

    public abstract DIRECTION EvadeDirection();

    /// <summary>The clip for the unit's facing and the evade's direction, from the air or the ground pack; none when it has none.</summary>
    public AnimatorTriggerInfo? EvadeAnimation()
    {
        var pack = Pack;
        var facing = Unit.Movement is { } movement ? (int)movement.Direction : (int)DIRECTION.Right;
        var direction = EvadeDirection();
        // Clips are relative to the unit's facing, so turning round swaps left with right and top
        // with bottom. Direction Right moves to smaller X: facing -1 it plays the right clip,
        // facing 1 the left one. Any other facing gives null, which also makes the dodge
        // unavailable.
        return facing switch
        {
            -1 => direction switch
            {
                DIRECTION.Down => pack.bottomEvadeAnimation,
                DIRECTION.Right => pack.rightEvadeAnimation,
                DIRECTION.Left => pack.leftEvadeAnimation,
                DIRECTION.Up => pack.topEvadeAnimation,
                _ => null,
            },
            1 => direction switch
            {
                DIRECTION.Down => pack.topEvadeAnimation,
                DIRECTION.Right => pack.leftEvadeAnimation,
                DIRECTION.Left => pack.rightEvadeAnimation,
                DIRECTION.Up => pack.bottomEvadeAnimation,
                _ => null,
            },
            _ => null,
        };
    }

    private EvadeSkillModel.AnimationsPack Pack => _isInAir ? Data.airAnimations : Data.groundedAnimations;

    /// <summary>Also available in the air while an air combo runs, so a dodge may cut it short.</summary>
    public override bool IsAvailable()
    {
        if (EvadeAnimation() is null)
            return false;
        if (base.IsAvailable())
            return true;
        if (Unit.CombatManager?.ActiveSkills is not { } skills)
            return false;
        // The registry's running list is a new list each time; enemies ask on every tree tick.
        var all = skills.AllSkills;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Type == SkillType.AirCombo && all[i].Status == SkillStatus.Running)
                return true;
        }
        return false;
    }

    protected override void StopRoutine()
    {
        // The movement routines run on the combat manager apart from the main sequence, so they
        // have to be stopped as well.
        base.StopRoutine();
        StopMovementRoutine();
    }

    protected override void OnUse()
    {
        // The horizontal axis holds the larger edge first, the vertical one the smaller edge
        // first. Without a border service the extreme values leave the position unlimited.
        var axis = Unit.GameBordersService?.HorizontalAxis ?? new Vector2(float.MaxValue, float.MinValue);
        var depth = Unit.GameBordersService?.VerticalAxis ?? new Vector2(float.MinValue, float.MaxValue);
        var r = Unit.CapsuleScaledRadius;
        // Pulls the edges in by the body's radius: with a radius of 0.5, (10, -10) becomes (9.5,
        // -9.5), and a depth of (-3, 3) becomes (-2.5, 2.5).
        _xBounds = axis + new Vector2(-r, r);
        _zBounds = depth + new Vector2(r, -r);
        _isInAir = false;
        RegisterAnimatorEvents();
        Unit.CollisionInvoked += _onHitWall;
        SetState(UNITSTATE.ATTACK);
        // Stored once, before MoveDirection reads it, so the path stays the same for the whole
        // dodge.
        _startDirection = EvadeDirection();
        // Kept reversed; MoveAlong negates it again, so the unit travels along MoveDirection.
        _startInput = -MoveDirection();
        Unit.Movement?.StopMove();
        Unit.MoveBodyToAnimator();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new EvadeSequence(this) : _sequence).Begin();

    // After a physics step, so the ground is known: picks the clip and plays it, then ends the dodge.
    private AnimatorTriggerInfo? Lift()
    {
        // Must come before EvadeAnimation, which picks the air or ground pack by this flag.
        _isInAir = !IsOnGround;
        var animation = EvadeAnimation();
        // Keeps gravity from pulling the unit down during an air dodge; RemoveAllEffects turns it
        // back on.
        if (_isInAir && Unit.Movement is { } movement)
            movement.Gravity = false;
        SetState(UNITSTATE.ATTACK);
        return animation;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        switch (eventName)
        {
            case AnimatorEventsConfig.START_EVASION:
                AddEvasion();
                break;
            case AnimatorEventsConfig.STOP_EVASION:
                RemoveEvasion();
                // This event completes the skill by itself, without waiting for the clip to run
                // out.
                SkillComplete();
                break;
            case AnimatorEventsConfig.START_MOVE:
                StartMovementRoutine();
                break;
            case AnimatorEventsConfig.STOP_MOVE:
                if (IsOnGround)
                    Unit.UnitAnimator?.ShowDustEffectLand();
                StopMovementRoutine();
                break;
        }
    }

    private bool IsOnGround => Unit.Movement is { IsOnGround: true };

    private void StartMovementRoutine()
    {
        // A repeated start event replaces the running movement instead of adding a second pair of
        // routines.
        StopMovementRoutine();
        if (Unit.CombatManager is not { } combat)
            return;
        // Both fields are filled before either routine is started, because PlaceInArena ends as
        // soon as it finds _movementSequence null.
        _setPositionSequence = (_placeInArena.Stepping ? _placeInArena = new PlaceInArena(this) : _placeInArena).Begin();
        _movementSequence = (_moveAlong.Stepping ? _moveAlong = new MoveAlong(this) : _moveAlong).Begin();
        combat.StartCoroutine(_setPositionSequence);
        combat.StartCoroutine(_movementSequence);
    }

    private bool Moves => skillSequence is not null && Status == SkillStatus.Running;

    private bool Places => _movementSequence is not null && Status == SkillStatus.Running;

    private void PlaceInBounds()
    {
        // Min and Max put the bounds in order, since Math.Clamp throws when the lower one is
        // greater. That holds for an arena narrower than the body too: edges (0.3, -0.3) with a
        // radius of 0.5 give (-0.2, 0.2). The clamped value stays in the field, so steps against a
        // border do not pile up beyond it.
        _newUnitPosition.X = Math.Clamp(_newUnitPosition.X, MathF.Min(_xBounds.X, _xBounds.Y), MathF.Max(_xBounds.X, _xBounds.Y));
        _newUnitPosition.Z = Math.Clamp(_newUnitPosition.Z, MathF.Min(_zBounds.X, _zBounds.Y), MathF.Max(_zBounds.X, _zBounds.Y));
        Unit.Transform.Position = _newUnitPosition;
        if (Unit.Rb is { } body)
            body.Position = _newUnitPosition;
    }

    private void StopMovementRoutine()
    {
        // With nothing moving this returns at once, so repeated stops do not start another fall.
        if (_movementSequence is null && _setPositionSequence is null)
            return;
        if (EngineObject.IsAlive(Unit) && Unit.CombatManager is { } combat)
        {
            if (_movementSequence is not null)
                combat.StopCoroutine(_movementSequence);
            if (_setPositionSequence is not null)
                combat.StopCoroutine(_setPositionSequence);
        }
        // Cleared before the fall reaction starts; should that reaction stop this skill, the
        // nested call finds nothing left to do.
        _movementSequence = null;
        _setPositionSequence = null;
        _isInAir = !IsOnGround;
        // A move that ends above the ground hands the unit over to the landing reaction.
        if (_isInAir)
            StartFallReaction();
    }

    private void StartFallReaction() => Unit.CombatManager?.StartReactions(_land);

    private void OnHitWall(GameObject hit)
    {
        // Only the movement ends at a wall; the clip and the invulnerability go on until their own
        // events.
        if (IsBlockedLayer(hit.Layer) && hit.Name != GROUND_NAME)
            StopMovementRoutine();
    }

    private bool IsBlockedLayer(int layer) => Array.IndexOf(_stopMoveLayers, layer) >= 0;

    private void RemoveAllEffects()
    {
        // Set whether or not the dodge was in the air, so both cases leave gravity on.
        if (Unit.Movement is { } movement)
            movement.Gravity = true;
        // An interrupted dodge may not have reached its stop event, so the evasion is taken off
        // here too.
        RemoveEvasion();
        UnregisterAnimatorEvents();
        // Pairs with the subscription in OnUse; left in place, the handler would be called twice
        // in the next dodge.
        Unit.CollisionInvoked -= _onHitWall;
    }

    protected override void OnSkillComplete()
    {
        RemoveAllEffects();
        // Ending above the ground leaves the unit JUMPING rather than IDLE. The state is set
        // before the next skill may start, so it cannot overwrite that skill's own.
        SetState(IsOnGround ? UNITSTATE.IDLE : UNITSTATE.JUMPING);
        TryStartNextSkill();
    }

    protected override void OnInterrupt()
    {
        RemoveAllEffects();
        SetState(UNITSTATE.IDLE);
    }

    /// <summary>Waits a physics step, plays the clip chosen then and ends the dodge once it is over.</summary>
    private sealed class EvadeSequence : RestartableRoutine
    {
        private readonly AbstractEvadeSkill _skill;
        private int _stage;

        public EvadeSequence(AbstractEvadeSkill skill) => _skill = skill;

        public EvadeSequence Begin()
        {
            _stage = 0;
            // Drops the value yielded by the last run, so a restarted routine does not show an old
            // wait.
            Current = null;
            return this;
        }

        public override void Reset() => Begin();

        protected override bool Step()
        {
            // The stage is raised before its case runs, so a later step goes on with the following
            // case.
            switch (_stage++)
            {
                case 0:
                    return Yield(Wait.FixedUpdate);
                case 1:
                    if (_skill.Lift() is { } animation)
                        return Yield(_skill.StartTrigger(animation));
                    // The stage is already 2 here; raising it to 3 skips the case that would
                    // complete the skill a second time.
                    _stage++;
                    _skill.SkillComplete();
                    return End();
                case 2:
                    _skill.SkillComplete();
                    return End();
                default:
                    return false;
            }
        }
    }

    /// <summary>Moves the wanted position along the dodge by a step every physics step while the dodge runs.</summary>
    private sealed class MoveAlong : StagedRoutine
    {
        private readonly AbstractEvadeSkill _skill;
        private Vector3 _speed;

        public MoveAlong(AbstractEvadeSkill skill) => _skill = skill;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            if (first)
            {
                // A distance for one physics step, not for a second: a moveSpeed of 0.1 to the
                // Left adds 0.1 to X at each step.
                _speed = -skill._startInput * skill.Data.moveSpeed;
                skill._newUnitPosition = skill.Unit.Transform.Position;
            }
            if (!skill.Moves)
                return End();
            skill._newUnitPosition += _speed;
            return Yield(Wait.FixedUpdate);
        }
    }

    /// <summary>Puts the unit at the wanted position, kept inside the arena, every frame while the move runs.</summary>
    private sealed class PlaceInArena : StagedRoutine
    {
        private readonly AbstractEvadeSkill _skill;

        public PlaceInArena(AbstractEvadeSkill skill) => _skill = skill;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            if (first)
            {
                // This routine is started before MoveAlong, so it takes the unit's position
                // itself; otherwise its first placement could use the point left from an earlier
                // dodge.
                skill._newUnitPosition = skill.Unit.Transform.Position;
            }
            if (!skill.Places)
                return End();
            skill.PlaceInBounds();
            // Resumes every frame, not every physics step: frames between two steps write the same
            // point again, and several steps within one frame are applied together.
            return Yield(null);
        }
    }
}
