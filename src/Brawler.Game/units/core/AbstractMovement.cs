/*
 * Turns recorded input into body velocity once per physics step. Move, or ForceMove without its
 * checks, stores a direction and a custom speed; FixedUpdate then reads the unit's state and lets
 * the body fall, stops it, walks it through MoveOnGround, starts the landing reaction or leaves
 * its velocity alone. The stored input lasts until StopMove clears it, so one call can keep a unit
 * walking over many steps. Turns go through one reusable TurnRoutine, body first and model at the
 * end of the frame, and LateUpdate hands the model's drift from its clips over to the body.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Engine.Routines;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Core;

/// <summary>
/// Moves a unit's body in the side-on arena: x at walking or running speed, z at the depth speed, gravity by hand,
/// a ground probe, a wall probe ahead, turning between the two facings and the transfer of the clips' root motion.
/// </summary>
public abstract class AbstractMovement : UnitComponent
{
    public const string MOVEMENT_SPEED = "MovementSpeed";
    public const string MOVE_FORWARD = "MoveForward";
    public const string MOVE_SIDE = "MoveSide";

    /// <summary>The fastest a unit's body may move, whatever a hit or a contact gives it: twice a sprint.</summary>
    public const float MAX_SPEED = 20f;

    private Rigidbody? _rb;
    private UnitState? _unitState;
    private CapsuleCollider? _capsule;
    private DIRECTION currentDirection = DIRECTION.Right;
    public MovementStats move = new();
    public LayerMask CollisionLayer;
    public LayerMask GroundLayer;
    public LayerMask FloorLayer;
    public bool enableFreeDirection;
    protected Vector2 inputDirection;
    private bool rootMotionDisabled;
    public bool DisableInput { get; set; }
    public float groundSphereRadius = 0.4f;
    public float groundSphereTopOffset = 0.2f;
    private bool _gravity = true;
    /// <summary>
    /// Zero or less means no custom speed: CalculatedSpeed then picks the walking or running speed
    /// from the stats.
    /// </summary>
    private float _customSpeed;
    /// <summary>
    /// With gravity on, these states take the Fall branch, which wipes x and z velocity on every
    /// physics step. A push given in HIT therefore carries the body sideways only while gravity is
    /// off.
    /// </summary>
    private readonly List<UNITSTATE> _dontMoveStates = new()
    {
        UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.DEATH, UNITSTATE.STANDUP, UNITSTATE.IDLE, UNITSTATE.HIT,
    };
    private readonly List<UNITSTATE> _nonGravityStates = new() { UNITSTATE.ATTACK };
    private readonly ICoroutineContainer _setDirectionRoutine = new CoroutineContainer();
    // Made with the movement, so a unit's first turn mid-fight makes nothing.
    [NonSerialized] private readonly TurnRoutine _turn;
    /// <summary>
    /// A rate per second, not a distance: times the frame time it gives the share of the model's
    /// offset that LateUpdate moves in one frame.
    /// </summary>
    public float maxOffset = 100.1f;
    /// <summary>
    /// A signed factor for the animator, not a speed in world units; the sign tells forward from
    /// backward relative to the model.
    /// </summary>
    private float _movementSpeed;
    private readonly Collider[] _probe = new Collider[16];
    private readonly GroundProbe _groundProbe = new();
    private readonly GroundProbe _floorProbe = new();
    private readonly GravityLandReactionData _land = new();

    /// <summary>
    /// A miss is not remembered: while the component is absent each read searches again, so one
    /// added later is still found.
    /// </summary>
    public Rigidbody? Rb => _rb ??= GetComponent<Rigidbody>();

    public CapsuleCollider? Capsule => _capsule ??= GetComponent<CapsuleCollider>();

    private UnitState? StateComponent => _unitState ??= GetComponent<UnitState>();

    protected AbstractMovement() => _turn = new TurnRoutine(this);

    /// <summary>The facing; only 1 and -1 are stored.</summary>
    public DIRECTION Direction
    {
        get => currentDirection;
        set
        {
            if (value is DIRECTION.Left or DIRECTION.Right)
                currentDirection = value;
        }
    }

    public bool DisableRootMotion
    {
        get => rootMotionDisabled;
        set => rootMotionDisabled = value;
    }

    public float CurrentSpeed => _movementSpeed;

    public Vector2 InputVector => inputDirection;

    /// <summary>
    /// Switching off also clears the vertical speed, or the body would keep rising or sinking at
    /// its last rate. While off, FixedUpdate moves nothing on the ground, starts no landing and
    /// leaves the velocity to whoever set it, apart from the ATTACK branch and the arena borders.
    /// </summary>
    public bool Gravity
    {
        get => _gravity;
        set
        {
            Log.Info("SetGravity");
            _gravity = value;
            if (Rb is not { } body)
                return;
            body.UseGravity = value;
            if (!value)
                body.Velocity = body.Velocity with { Y = 0f };
        }
    }

    /// <summary>
    /// Stores nothing: it only writes two opposite flags to the animator. Ask IsOnGround for the
    /// actual contact.
    /// </summary>
    public bool Grounded
    {
        set
        {
            var animator = Unit?.UnitAnimator;
            animator?.SetAnimatorBool("isGrounded", value);
            animator?.SetAnimatorBool("Falling", !value);
        }
    }

    public bool CanMoveInState => Unit is { } unit && unit.State is { } state && unit.MovementStates.Contains(state.State);

    /// <summary>
    /// A unit with an air property counts as airborne even while the probe touches ground, so a
    /// launch is not cancelled in its first steps near the floor.
    /// </summary>
    public virtual bool IsOnGround => Unit is { } unit && !UnitPropertiesUtility.HasAnyProperty(unit, UnitPropertiesUtility.AirProperties)
        && IsCollidedWithGround;

    public bool IsCollidedWithGround => ProbeSolid(_groundProbe, GroundLayer);

    public bool IsOnFloor => ProbeSolid(_floorProbe, FloorLayer);

    /// <summary>
    /// With radius 0.4 and offset 0.2 the centre lies 0.2 above the unit's position and the
    /// sphere's lowest point 0.2 below it. The offset is thus how far under the feet ground is
    /// still found, whatever the radius.
    /// </summary>
    private bool ProbeSolid(GroundProbe probe, LayerMask mask) =>
        probe.Solid(Transform.Position + new Vector3(0f, groundSphereRadius - groundSphereTopOffset, 0f), groundSphereRadius, mask);

    /// <summary>
    /// A value other than left or right is ignored and keeps the old facing. With free direction
    /// the facing is stored but nothing is turned.
    /// </summary>
    public virtual void SetDirection(DIRECTION direction)
    {
        if (direction is not (DIRECTION.Left or DIRECTION.Right))
            return;
        currentDirection = direction;
        if (!enableFreeDirection)
            StartTurn((int)direction);
    }

    /// <summary>
    /// Turns the unit without storing the facing, so Direction keeps its last value. Without free
    /// direction, a target at the same x counts as being on the left.
    /// </summary>
    public void LookAtTarget(Transform? target, bool ignoreState)
    {
        if (target is null || (!CanMoveInState && !ignoreState))
            return;
        if (enableFreeDirection)
        {
            var look = Transform.Position - target.Position;
            look.Y = 0f;
            // Right above or below the target no horizontal direction is left to build a rotation
            // from.
            if (look == Vector3.Zero)
                return;
            var rotation = Rotations.LookRotation(look);
            Transform.Rotation = rotation;
            if (Unit?.UnitAnimator is { } animator)
                animator.Transform.Rotation = rotation;
            return;
        }
        StartTurn(target.Position.X <= Transform.Position.X ? -1 : 1);
    }

    public void LookAt(Transform target)
    {
        // A pending turn would otherwise set the model's rotation at the end of the frame and undo
        // this look.
        _setDirectionRoutine.Stop();
        if (Unit?.UnitAnimator is { } animator)
            animator.Transform.LookAt(new Vector3(target.Position.X, Transform.Position.Y, target.Position.Z));
    }

    /// <summary>
    /// A zero direction fails CanMove and so stops the unit. With input disabled the call changes
    /// nothing, and input stored earlier stays in force.
    /// </summary>
    public void Move(Vector2 direction, bool isRun, float speed)
    {
        if (DisableInput)
            return;
        if (CanMove(direction))
            ForceMove(direction, isRun, speed);
        else
            StopMove();
    }

    /// <summary>
    /// Skips the DisableInput, state and health checks of Move, for callers that must move the unit
    /// regardless. The velocity itself changes in a later FixedUpdate.
    /// </summary>
    public void ForceMove(Vector2 direction, bool isRun, float speed)
    {
        Unit?.UnitAnimator?.HandleAction("move");
        // Rounding ignores a slight sideways input: 0.3 becomes 0, which SetDirection rejects, so
        // the facing stays, while 0.5 becomes 1 and -0.5 becomes -1. The x movement still uses the
        // unrounded value.
        if (direction.X != 0f)
            SetDirection((DIRECTION)MathF.Sign(MathF.Round(direction.X, MidpointRounding.AwayFromZero)));
        inputDirection = direction;
        _customSpeed = speed;
        if (IsOnGround && direction.LengthSquared() != 0f && StateComponent is { } state)
            state.State = isRun ? UNITSTATE.RUN : UNITSTATE.WALK;
    }

    /// <summary>
    /// Clears the vertical speed as well as the horizontal one, and drops the stored input, so the
    /// unit stays put until new input is recorded.
    /// </summary>
    public void StopMove()
    {
        if (Rb is { } body)
            body.Velocity = Vector3.Zero;
        _movementSpeed = 0f;
        inputDirection = Vector2.Zero;
        if (Unit?.UnitAnimator is { } animator)
        {
            animator.SetAnimatorFloat(MOVEMENT_SPEED, 0f);
            animator.SetAnimatorFloat(MOVE_SIDE, 0f);
            animator.SetAnimatorFloat(MOVE_FORWARD, 0f);
        }
    }

    private bool CanMove(Vector2 direction) =>
        CanMoveInState && Unit is { } unit && unit.StatsManager is { IsDead: false } stats && stats.CurrentHP > 0f
        && direction != Vector2.Zero;

    protected override void FixedUpdate()
    {
        if (Rb is { } limited && limited.MaxLinearVelocity != MAX_SPEED)
            limited.MaxLinearVelocity = MAX_SPEED;
        // Runs ahead of the state checks, so the borders hold for flying, attacking and dead units
        // too.
        KeepInsideArena();
        var unit = Unit;
        if (unit?.UnitAnimator is not { } animator || StateComponent is not { } stateComponent)
            return;
        var state = stateComponent.State;
        if (_dontMoveStates.Contains(state) && _gravity)
        {
            Fall(animator);
            return;
        }
        if (_nonGravityStates.Contains(state))
        {
            // A missing stats manager counts as zero health and stops the unit. Otherwise an
            // attack keeps its own velocity only if ATTACK has been added to the unit's
            // MovementStates, which does not hold it by default.
            if (!unit.MovementStates.Contains(state) || unit.StatsManager is { IsDead: true } || (unit.StatsManager?.CurrentHP ?? 0f) <= 0f)
                StopMove();
            return;
        }
        if (!_gravity)
            return;
        var grounded = IsOnGround;
        // An active reaction owns the grounded flags and the landing. StartReactions interrupts
        // every reaction first, so without this test an airborne unit would cut off its reaction,
        // even the landing itself, on each step.
        var busy = unit.CombatManager?.ReactionManager is { HasActive: true };
        if (!busy)
            Grounded = grounded;
        if (grounded)
            MoveOnGround(state);
        else if (!busy)
            unit.CombatManager?.StartReactions(_land);
    }

    /// <summary>
    /// Gravity is added to the kept vertical speed: with gravity -10 and a step of 0.02, the fall
    /// gains 0.2 per step.
    /// </summary>
    private void Fall(Animation.AbstractUnitAnimator animator)
    {
        if (Rb is { } body)
            body.Velocity = new Vector3(0f, body.Velocity.Y + Physics.Gravity.Y * Time.FixedDeltaTime, 0f);
        animator.SetAnimatorFloat(MOVEMENT_SPEED, 0f);
    }

    private void MoveOnGround(UNITSTATE state)
    {
        var body = Rb;
        var a = 0f;
        if (!_nonGravityStates.Contains(state) && body is not null)
        {
            a = body.Velocity.Y + Physics.Gravity.Y * Time.FixedDeltaTime;
            // A trigger capsule is not held up by the ground, so gravity would sink the body
            // through it.
            if (Capsule is { IsTrigger: true } || !_gravity)
                a = 0f;
        }
        if (body is not null && inputDirection.LengthSquared() > 0f && !WallInFront())
        {
            // May switch the state between RUN and WALK, so it must come before the IsRun flag is
            // read from the state below.
            var speed = CalculatedSpeed(_customSpeed, state);
            var animator = Unit!.UnitAnimator!;
            animator.SetAnimatorBool("IsRun", StateComponent!.State == UNITSTATE.RUN);
            // Input scales the speed, so 0.5 on x walks at half pace. A custom speed acts on x
            // alone; depth uses ZSpeed.
            var v = new Vector2(speed * inputDirection.X, WithinDepth(inputDirection.Y * move.ZSpeed));
            body.Velocity = new Vector3(v.X, a, v.Y);
            var forward = animator.Transform.Forward;
            var f = new Vector2(forward.X, forward.Z);
            var angle = 0f;
            if (f != Vector2.Zero && v != Vector2.Zero)
            {
                // Rounding can push the dot product just past 1, for which Acos gives NaN; a zero
                // vector, excluded above, would do the same in Normalize.
                var dot = Math.Clamp(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(f)), -1f, 1f);
                angle = MathF.Acos(dot) * 180f / MathF.PI;
            }
            if (_movementSpeed < 0.5f)
                _movementSpeed = 1f;
            // The sum is capped at 1, so with an acceleration of zero or more the result is 1 when
            // walking the way the model faces and -1 when backing away from it.
            var toward = MathF.Min(MathF.Abs(_movementSpeed) + move.movementSpeedAxeleration, 1f);
            _movementSpeed = (angle < 90f ? 1f : -1f) * toward;
            // Pure depth movement lies about 90 degrees from a model facing left or right, where
            // the sign would be arbitrary; it counts as forward.
            if (v.X == 0f)
                _movementSpeed = 1f;
            animator.SetAnimatorFloat(MOVEMENT_SPEED, _movementSpeed);
            return;
        }
        if (body is not null)
            body.Velocity = new Vector3(0f, a, 0f);
        StopMove();
    }

    // Whatever pushed it (a unit held against it, a contact squeezing it into a wall), a body found outside the
    // arena's borders is put back on its edge and loses the speed that carried it out.
    private void KeepInsideArena()
    {
        if (Rb is not { } body || Unit is not { GameBordersService: { } borders } unit)
            return;
        var position = body.Position;
        var inside = position;
        var velocity = body.Velocity;
        var across = borders.HorizontalAxis;
        var radius = unit.CapsuleScaledRadius;
        // The horizontal axis holds its right border in X and its left one in Y, the reverse of
        // the depth axis below. With borders 10 and -10 and radius 0.4, x is kept within -9.6 and
        // 9.6. A range too narrow for the body is skipped, since Clamp throws when its minimum
        // exceeds its maximum.
        if (across.X - radius > across.Y + radius)
            inside.X = Math.Clamp(position.X, across.Y + radius, across.X - radius);
        var depth = borders.VerticalAxis;
        if (depth.X < depth.Y)
            inside.Z = Math.Clamp(position.Z, depth.X, depth.Y);
        if (inside == position)
            return;
        if (inside.X != position.X)
            velocity.X = 0f;
        if (inside.Z != position.Z)
            velocity.Z = 0f;
        body.MovePosition(inside);
        body.Velocity = velocity;
    }

    // The arena's near and far borders: a step never ends beyond them, and a unit found beyond one steps back in.
    private float WithinDepth(float zSpeed)
    {
        // The negated test also rejects NaN borders; missing or empty ones leave the speed
        // unlimited.
        if (Unit?.GameBordersService?.VerticalAxis is not { } depth || !(depth.X < depth.Y))
            return zSpeed;
        var z = Transform.Position.Z;
        var dt = Time.FixedDeltaTime;
        // Each limit is the speed that lands on the border in one step. With the far border at 3,
        // z at 2.9 and a step of 0.02, the limit is 5; at z 3.1 it is -5, which forces the unit
        // back.
        return Math.Clamp(zSpeed, (depth.X - z) / dt, (depth.Y - z) / dt);
    }

    private float CalculatedSpeed(float customSpeed, UNITSTATE state)
    {
        // The state changes only with a custom speed: one at or above the running speed counts as
        // a run, a lower one as a walk.
        if (customSpeed <= 0f)
            return state == UNITSTATE.RUN ? move.runSpeed : move.walkSpeed;
        if (StateComponent is { } component)
            component.State = customSpeed >= move.runSpeed ? UNITSTATE.RUN : UNITSTATE.WALK;
        return customSpeed;
    }

    private bool WallInFront()
    {
        if (Capsule is { IsTrigger: true } || GameObject.Layer == UnitUtils.OutOfStageLayer)
            return false;
        var radius = Capsule?.Radius ?? 0.4f;
        // The probe looks ahead along x alone. With pure depth input it stays at the unit's own
        // place, so only something already overlapping there blocks the step.
        var ahead = inputDirection.X == 0f ? Vector3.Zero : new Vector3(MathF.Sign(inputDirection.X), 0f, 0f) * move.lookAheadDistance;
        // Raised so that the sphere's lowest point is 0.1 above the unit's position and the ground
        // underfoot does not read as a wall.
        var centre = Transform.Position + Vector3.UnitY * (radius + 0.1f) + ahead;
        var count = Physics.OverlapSphereNonAlloc(centre, radius, _probe, CollisionLayer);
        for (var i = 0; i < count; i++)
        {
            var other = _probe[i].GameObject;
            if (CollisionLayer.Contains(other.Layer) && other != GameObject)
                return true;
        }
        return false;
    }

    // A turn toward the facing already shown starts nothing, so holding a direction allocates no routine per step.
    private void StartTurn(int facing)
    {
        // The body looks along z while the model is yawed to face along x: facing 1 gives the body
        // (0, 0, 1) and the model 90 degrees, facing -1 gives (0, 0, -1) and -90.
        var direction = new Vector3(0f, 0f, facing);
        var model = Unit?.UnitAnimator?.Transform;
        if (!_setDirectionRoutine.IsPlaying)
        {
            // A body that only drifted (a contact turned it) is put back at once; the model turns with it, so only
            // a model that faces the other way needs the turn routine.
            var look = Rotations.LookRotation(direction);
            if (!SameRotation(Transform.Rotation, look))
            {
                Transform.Rotation = look;
                StopSpin();
            }
            if (model is null || SameRotation(model.Rotation, ModelRotation(direction)))
                return;
        }
        // A turn still playing is begun again even for the same facing, because it may hold the
        // opposite direction and would apply it at the end of the frame.
        _setDirectionRoutine.Start(_turn.Begin(direction));
    }

    // World rotations read back through the hierarchy differ in the last bits from the ones set.
    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.999999f;

    // Contacts turn the body about y (that axis stays free); left alone the spin outlives the contact and turns the
    // body away from its facing on every later step.
    private void StopSpin()
    {
        if (Rb is { } body && body.AngularVelocity.Y != 0f)
            body.AngularVelocity = body.AngularVelocity with { Y = 0f };
    }

    private static Quaternion ModelRotation(Vector3 direction) => Rotations.Euler(0f, direction.Z > 0f ? 90f : -90f, 0f);

    /// <summary>Turns the body to the facing at once and the model at the end of the frame; kept and begun again for
    /// every turn.</summary>
    private sealed class TurnRoutine : StagedRoutine
    {
        private readonly AbstractMovement _movement;
        private Vector3 _direction;

        public TurnRoutine(AbstractMovement movement) => _movement = movement;

        /// <summary>
        /// Set the direction before the container starts the routine: there is one instance per
        /// movement, and both stages read this field.
        /// </summary>
        public TurnRoutine Begin(Vector3 direction)
        {
            _direction = direction;
            Rewind();
            return this;
        }

        protected override bool Step(bool first)
        {
            var movement = _movement;
            if (first)
            {
                var look = Rotations.LookRotation(_direction);
                if (movement.Transform.Rotation != look)
                {
                    movement.Transform.Rotation = look;
                    movement.StopSpin();
                }
                return Yield(Wait.EndOfFrame);
            }
            // Looked up again after the wait, as the animator may be gone by then. The model's
            // world rotation is set after the body's, which would otherwise carry it along.
            if (movement.Unit?.UnitAnimator is { } animator)
            {
                var model = ModelRotation(_direction);
                if (animator.Transform.Rotation != model)
                    animator.Transform.Rotation = model;
            }
            return End();
        }
    }

    protected override void LateUpdate()
    {
        if (rootMotionDisabled || Unit?.UnitAnimator is not { } animator || animator.EngineAnimator is not { ApplyRootMotion: true })
            return;
        var p = animator.Transform.LocalPosition;
        if (p == Vector3.Zero)
            return;
        // At 60 frames a second 100.1 / 60 exceeds 1, so the whole offset moves at once; at 200
        // frames about half of it does, and the rest follows in later frames.
        var t = MathF.Min(maxOffset * Time.DeltaTime, 1f);
        animator.Transform.LocalPosition = Vector3.Lerp(p, Vector3.Zero, t);
        // Turns the local offset into world axes: a body facing -1 is turned half round about y,
        // which negates x and z but not the height. The model gives up the same share the body
        // gains, so the figure does not jump on screen.
        var d = new Vector3(p.X * (int)currentDirection, p.Y, p.Z * (int)currentDirection);
        var step = Vector3.Lerp(Vector3.Zero, d, t);
        if (Rb is { } body)
            body.MovePosition(body.Position + step);
        else
            Transform.Position += step;
    }

    /// <summary>
    /// Keeps a turn waiting for the end of the frame from touching a destroyed unit.
    /// </summary>
    protected override void OnDestroy() => _setDirectionRoutine.Stop();
}
