using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Physics;

/// <summary>
/// A collision shape on an object. It moves with the object's <see cref="Rigidbody"/> when there is one; otherwise it
/// is static, or carried along when a rigid body sits on a parent. Its layer is the object's layer; its size follows
/// the object's scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;

    [NonSerialized] private PhysicsShape? _shape;
    [NonSerialized] private PhysicsShape? _ahead;
    [NonSerialized] private PhysicsBody? _ownBody;
    [NonSerialized] private Rigidbody? _attachedRigidbody;
    [NonSerialized] private PhysicsSystem? _system;
    [NonSerialized] private PhysicsSystem? _madeIn;
    [NonSerialized] private Vector3 _scale;
    [NonSerialized] private Vector3 _syncedPosition;
    [NonSerialized] private Quaternion _syncedRotation;
    // Switched off with its shape kept, disabled, for when it comes back.
    [NonSerialized] private bool _parked;
    // Switched on just before its object's rigid body, which places it once it has its body.
    [NonSerialized] private bool _awaitingBody;

    /// <summary>A trigger reports overlaps to receivers and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (_shape is not null)
                _shape.IsTrigger = value;
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            if (_shape is not null)
                _shape.Center = value * _scale;
        }
    }

    /// <summary>The rigid body this collider moves with, on its object or a parent; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => _shape is null || _parked ? null : _attachedRigidbody;

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    internal PhysicsShape? Shape => _parked ? null : _shape;

    private protected abstract ShapeKind Kind { get; }

    /// <summary>Adds this collider's shape, sized for the scale, to a body: the one made ahead when there is one.</summary>
    private protected abstract PhysicsShape CreateShape(PhysicsBody body, Vector3 scale, Vector3 center, PhysicsShape? ahead);

    /// <summary>Resizes the shape for the scale.</summary>
    private protected abstract void ApplySize(PhysicsShape shape, Vector3 scale);

    /// <summary>Call when a size property changed.</summary>
    private protected void SizeChanged()
    {
        if (_shape is not null)
            ApplySize(_shape, _scale);
    }

    // Its shape, and room for it in the system, are made with it, so that its first enable on a body, which may come
    // mid-fight, takes no memory.
    protected override void Awake()
    {
        _ahead = new PhysicsShape(Kind);
        _madeIn = PhysicsSystem.Require();
        _madeIn.ColliderMade();
    }

    protected override void OnEnable()
    {
        _system = PhysicsSystem.Require();
        _system.AddCollider(this);
        if (RigidbodyComingLive())
        {
            _awaitingBody = true;
            return;
        }
        if (!Unpark())
            Build();
    }

    protected override void OnDisable()
    {
        _awaitingBody = false;
        // Only an object that may come back keeps its shape.
        if (GameObject.IsDestroying)
            Teardown();
        else
            Park();
        _system?.RemoveCollider(this);
    }

    protected override void OnDestroy()
    {
        _parked = false;
        Teardown();
        _madeIn?.ColliderGone();
        _madeIn = null;
    }

    /// <summary>Places the shape on the right body again (a rigid body came or went).</summary>
    internal void Rebuild()
    {
        if (_awaitingBody)
        {
            _awaitingBody = false;
            if (!Unpark())
                Build();
            return;
        }
        if (_shape is null || _parked)
            return;
        Teardown();
        Build();
    }

    /// <summary>Brings layer, scale and (for a collider with a body of its own) pose up to date before a step.</summary>
    internal void PushState()
    {
        var shape = _shape;
        if (shape is null || _parked)
            return;
        var layer = GameObject.Layer;
        if (shape.Layer != layer)
            shape.Layer = layer;
        var transform = Transform;
        var scale = Abs(transform.LossyScale);
        if (scale != _scale)
        {
            _scale = scale;
            shape.Center = _center * scale;
            ApplySize(shape, scale);
        }
        if (_ownBody is null)
            return;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation)
            return;
        _ownBody.MoveTo(position, rotation);
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    // The shape leaves the world as a removed one would, its overlaps ending without exit events.
    private void Park()
    {
        if (_shape is null)
            return;
        _shape.Enabled = false;
        _ownBody?.Park();
        _parked = true;
    }

    // Takes the kept shape up again when it still sits on the body a fresh build would choose; else drops it.
    private bool Unpark()
    {
        if (!_parked)
            return false;
        _parked = false;
        var shape = _shape!;
        var rigidBody = GameObject.GetComponent<Rigidbody>()?.Body;
        var onItsBody = rigidBody is not null ? ReferenceEquals(shape.Body, rigidBody) : _ownBody is not null;
        if (!onItsBody || shape.Body.IsRemoved || !ReferenceEquals(shape.Body.World, _system!.World))
        {
            Teardown();
            return false;
        }
        var transform = Transform;
        if (_ownBody is not null)
        {
            var carrier = FindCarrier();
            _attachedRigidbody = carrier;
            _syncedPosition = transform.Position;
            _syncedRotation = transform.Rotation;
            _ownBody.Compound = carrier?.Body;
            _ownBody.Unpark(carrier is null ? BodyMotion.Static : BodyMotion.Kinematic, _syncedPosition, _syncedRotation);
        }
        else
            _attachedRigidbody = GameObject.GetComponent<Rigidbody>();
        _scale = Abs(transform.LossyScale);
        shape.Center = _center * _scale;
        ApplySize(shape, _scale);
        shape.Layer = GameObject.Layer;
        shape.Enabled = true;
        return true;
    }

    private void Build()
    {
        if (_system is null)
            return;
        var transform = Transform;
        _scale = Abs(transform.LossyScale);
        var own = GameObject.GetComponent<Rigidbody>();
        PhysicsBody body;
        if (own?.Body is { } rigidBody)
        {
            _attachedRigidbody = own;
            body = rigidBody;
        }
        else
        {
            var carrier = FindCarrier();
            _attachedRigidbody = carrier;
            _syncedPosition = transform.Position;
            _syncedRotation = transform.Rotation;
            body = _system.World.CreateBody(carrier is null ? BodyMotion.Static : BodyMotion.Kinematic, _syncedPosition, _syncedRotation);
            body.UseGravity = false;
            body.Compound = carrier?.Body;
            body.UserData = this;
            _ownBody = body;
        }
        var shape = CreateShape(body, _scale, _center * _scale, _ahead);
        _ahead = null;
        shape.IsTrigger = _isTrigger;
        shape.Layer = GameObject.Layer;
        shape.UserData = this;
        _shape = shape;
    }

    private void Teardown()
    {
        var shape = _shape;
        if (shape is null)
            return;
        _shape = null;
        if (_ownBody is not null)
        {
            _ownBody.World.RemoveBody(_ownBody);
            _ownBody = null;
        }
        else
            shape.Body.RemoveShape(shape);
        _attachedRigidbody = null;
    }

    // An object switched on enables its components in order; a rigid body after this collider is about to be.
    private bool RigidbodyComingLive() =>
        GameObject.GetComponent<Rigidbody>() is { Body: null, Enabled: true, EnableCalled: false } && GameObject.IsLive;

    // A rigid body on a parent carries this collider along.
    private Rigidbody? FindCarrier()
    {
        for (var node = Transform.Parent; node is not null; node = node.Parent)
        {
            var rigidbody = node.GameObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body is not null)
                return rigidbody;
        }
        return null;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
