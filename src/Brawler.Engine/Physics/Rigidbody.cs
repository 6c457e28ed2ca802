using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on the object move with one body that has velocity, gravity,
/// mass and frozen axes. The transform is pushed to the body before each step when game code moved it, and the
/// body's pose is written back to the transform after the step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;

    [NonSerialized] private PhysicsBody? _body;
    // The body of a switched-off rigid body, taken up again when it comes back.
    [NonSerialized] private PhysicsBody? _parkedBody;
    [NonSerialized] private BodyRoom? _room;
    [NonSerialized] private PhysicsSystem? _system;
    [NonSerialized] private PhysicsSystem? _madeIn;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector3 _angularVelocity;
    [NonSerialized] private Vector3 _syncedPosition;
    [NonSerialized] private Quaternion _syncedRotation;
    [NonSerialized] private Vector3 _stepStart;
    [NonSerialized] private Quaternion _stepStartRotation;
    [NonSerialized] private bool _reportedUnsolved;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => _body?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (_body is not null)
                _body.Velocity = value;
        }
    }

    /// <summary>
    /// The fastest the body may move, in units per second: a step that would carry it farther than this allows ends
    /// short, and its velocity is cut to this speed. A contact pushing bodies apart or a blow then can't fling the
    /// body, nor carry it through a wall in one step. Unlimited by default.
    /// </summary>
    public float MaxLinearVelocity { get; set; } = float.PositiveInfinity;

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_body is not null)
                _body.AngularVelocity = value;
        }
    }

    /// <summary>A kinematic body is moved only by game code and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (_body is not null)
                _body.Motion = value ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body is not null)
                _body.UseGravity = value;
        }
    }

    /// <summary>Frozen position and rotation axes.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body is not null)
                _body.Constraints = value;
        }
    }

    /// <summary>Mass; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive.");
            _mass = value;
            if (_body is not null)
                _body.Mass = value;
        }
    }

    /// <summary>Share of linear velocity lost per second (0 keeps it all).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Share of angular velocity lost per second (0 keeps it all).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector3 Position
    {
        get => _body?.Position ?? Transform.Position;
        set => Teleport(value, Rotation);
    }

    /// <summary>The body's world rotation; setting it turns body and transform at once.</summary>
    public Quaternion Rotation
    {
        get => _body?.Rotation ?? Transform.Rotation;
        set => Teleport(Position, value);
    }

    internal PhysicsBody? Body => _body;

    /// <summary>Moves the body to a position before the next step.</summary>
    public void MovePosition(Vector3 position) => Teleport(position, Rotation);

    /// <summary>Turns the body to a rotation before the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Teleport(Position, rotation);

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for how the vector is read. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_body is null || _isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _body.AddForce(force);
                break;
            case ForceMode.Acceleration:
                _body.AddForce(force * _mass);
                break;
            case ForceMode.Impulse:
                _body.AddImpulse(force);
                break;
            case ForceMode.VelocityChange:
                _body.AddVelocityChange(force);
                break;
        }
    }

    /// <summary>Turns the body as a continuous torque would over the next step. Kinematic bodies ignore it.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (_body is null || _isKinematic)
            return;
        _body.AddTorque(torque);
    }

    // Room for its body, and for it in the system, is made with it, so that its first enable, which may come
    // mid-fight, takes little memory.
    protected override void Awake()
    {
        _room = new BodyRoom(Motion);
        _madeIn = PhysicsSystem.Require();
        _madeIn.RigidbodyMade();
    }

    /// <summary>Makes the body now, parked, for an object put away before its first enable: that enable, which may
    /// come mid-fight, then takes it as a body put away would come back.</summary>
    public void ParkBodyAhead()
    {
        if (_body is not null || _parkedBody is not null || TakeRoom() is not { } room)
            return;
        var transform = Transform;
        var body = PhysicsSystem.Require().World.CreateBody(Motion, transform.Position, transform.Rotation, room);
        body.ParkAhead();
        _parkedBody = body;
    }

    protected override void OnEnable()
    {
        _system = PhysicsSystem.Require();
        var transform = Transform;
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
        var body = TakeParkedBody() ?? _system.World.CreateBody(Motion, _syncedPosition, _syncedRotation, TakeRoom());
        body.UserData = this;
        body.UseGravity = _useGravity;
        body.Constraints = _constraints;
        body.Mass = _mass;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        _body = body;
        ApplyDamping();
        _system.AddRigidbody(this);
        _system.RebuildColliders(GameObject);
    }

    protected override void OnDisable()
    {
        var body = _body;
        if (body is null || _system is null)
            return;
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
        _body = null;
        _system.RemoveRigidbody(this);
        // Colliders still enabled here fall back to bodies of their own; an object switched off takes its
        // colliders and its children's with it, so they have nothing to fall back from.
        if (GameObject.IsLive)
            _system.RebuildColliders(GameObject);
        if (GameObject.IsDestroying)
        {
            body.World.RemoveBody(body);
            return;
        }
        body.Park();
        _parkedBody = body;
    }

    protected override void OnDestroy()
    {
        var parked = _parkedBody;
        _parkedBody = null;
        parked?.World.RemoveBody(parked);
        _madeIn?.RigidbodyGone();
        _madeIn = null;
    }

    private BodyMotion Motion => _isKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;

    private BodyRoom? TakeRoom()
    {
        var room = _room;
        _room = null;
        return room;
    }

    private PhysicsBody? TakeParkedBody()
    {
        var parked = _parkedBody;
        _parkedBody = null;
        if (parked is null || parked.IsRemoved)
            return null;
        if (!ReferenceEquals(parked.World, _system!.World))
        {
            parked.World.RemoveBody(parked);
            return null;
        }
        parked.Unpark(Motion, _syncedPosition, _syncedRotation);
        return parked;
    }

    /// <summary>Moves the body to the transform when game code moved the transform since the last step.</summary>
    internal void PushTransform()
    {
        if (_body is null)
            return;
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation)
            return;
        _body.MoveTo(position, rotation);
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    /// <summary>Remembers where the body starts the step, for <see cref="MaxLinearVelocity"/> and an unsolved step.</summary>
    internal void BeginStep()
    {
        if (_body is null)
            return;
        _stepStart = _body.Position;
        _stepStartRotation = _body.Rotation;
    }

    /// <summary>Writes the stepped body's pose to the transform.</summary>
    internal void PullTransform(float deltaTime)
    {
        if (_body is null || _body.Motion == BodyMotion.Static)
            return;
        if (_body.Motion == BodyMotion.Dynamic && !IsFinite(_body))
            KeepStepStart(_body);
        if (float.IsFinite(MaxLinearVelocity) && _body.Motion == BodyMotion.Dynamic)
            LimitStep(_body, deltaTime);
        var transform = Transform;
        transform.SetPositionAndRotation(_body.Position, _body.Rotation);
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
    }

    private static bool IsFinite(PhysicsBody body)
    {
        var p = body.Position;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        var q = body.Rotation;
        return float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(v.X + v.Y + v.Z) && float.IsFinite(w.X + w.Y + w.Z)
               && float.IsFinite(q.X + q.Y + q.Z + q.W);
    }

    // A degenerate contact can leave the solver with no number for a body; it then stays where the step found it.
    private void KeepStepStart(PhysicsBody body)
    {
        body.MoveTo(_stepStart, _stepStartRotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        if (_reportedUnsolved)
            return;
        _reportedUnsolved = true;
        Log.Warning("The physics step gave {0} no finite position; it stays at {1}.", GameObject.Name, _stepStart);
    }

    private void LimitStep(PhysicsBody body, float deltaTime)
    {
        var max = MathF.Max(MaxLinearVelocity, 0f);
        var velocity = body.Velocity;
        if (velocity.LengthSquared() > max * max)
            body.Velocity = velocity * (max / velocity.Length());
        var moved = body.Position - _stepStart;
        var longest = max * deltaTime;
        if (moved.LengthSquared() > longest * longest)
            body.Position = _stepStart + moved * (longest / moved.Length());
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        var transform = Transform;
        transform.SetPositionAndRotation(position, rotation);
        if (_body is null)
            return;
        _body.MoveTo(position, rotation);
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
    }

    private void ApplyDamping()
    {
        if (_body is null)
            return;
        var dt = _system?.World.TimeStep ?? PhysicsWorld.DefaultTimeStep;
        _body.LinearDamping = Math.Clamp(_drag * dt, 0f, 1f);
        _body.AngularDamping = Math.Clamp(_angularDrag * dt, 0f, 1f);
    }
}
