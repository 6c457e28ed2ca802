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
    [NonSerialized] private PhysicsBody? _ownBody;
    [NonSerialized] private Rigidbody? _attachedRigidbody;
    [NonSerialized] private PhysicsSystem? _system;
    [NonSerialized] private Vector3 _scale;
    [NonSerialized] private Vector3 _syncedPosition;
    [NonSerialized] private Quaternion _syncedRotation;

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
    public Rigidbody? AttachedRigidbody => _shape is null ? null : _attachedRigidbody;

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    internal PhysicsShape? Shape => _shape;

    /// <summary>Adds this collider's shape, sized for the scale, to a body.</summary>
    private protected abstract PhysicsShape CreateShape(PhysicsBody body, Vector3 scale, Vector3 center);

    /// <summary>Resizes the shape for the scale.</summary>
    private protected abstract void ApplySize(PhysicsShape shape, Vector3 scale);

    /// <summary>Call when a size property changed.</summary>
    private protected void SizeChanged()
    {
        if (_shape is not null)
            ApplySize(_shape, _scale);
    }

    protected override void OnEnable()
    {
        _system = PhysicsSystem.Require();
        _system.AddCollider(this);
        Build();
    }

    protected override void OnDisable()
    {
        Teardown();
        _system?.RemoveCollider(this);
    }

    /// <summary>Places the shape on the right body again (a rigid body came or went).</summary>
    internal void Rebuild()
    {
        if (_shape is null)
            return;
        Teardown();
        Build();
    }

    /// <summary>Brings layer, scale and (for a collider with a body of its own) pose up to date before a step.</summary>
    internal void PushState()
    {
        var shape = _shape;
        if (shape is null)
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
        var shape = CreateShape(body, _scale, _center * _scale);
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
