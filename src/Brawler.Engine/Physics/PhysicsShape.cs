using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawler.Engine.Physics;

/// <summary>One collision shape (sphere, capsule or box) attached to a body, solid or a trigger.</summary>
public sealed class PhysicsShape
{
    private static long _nextSerial;

    private readonly RigidBodyShape _geometry;
    private PhysicsBody? _body;
    private bool _isTrigger;
    private Vector3 _center;
    private float _radius;
    private float _height;
    private Vector3 _size;
    private int _layer;
    private bool _enabled = true;

    // Made before its body, so that a collider's first enable takes no memory: it gets its body, size and ids when
    // placed.
    internal PhysicsShape(ShapeKind kind)
    {
        Kind = kind;
        _radius = 0.5f;
        _height = 1f;
        _size = Vector3.One;
        _geometry = kind switch
        {
            ShapeKind.Sphere => new SphereShape(_radius),
            ShapeKind.Capsule => new CapsuleShape(_radius, _height - 2f * _radius),
            _ => new BoxShape(_size),
        };
        Native = new BodyShape(this, _geometry, JVector.Zero);
    }

    /// <summary>The body the shape moves with.</summary>
    public PhysicsBody Body => _body ?? throw new InvalidOperationException("The shape was never placed on a body.");

    internal bool IsPlaced => _body is not null;

    // Sized as the simulation's constructors would size it. Its ids are taken now, as a shape made here would take
    // them: the simulation orders contact pairs by its ids, and trigger pairs by the serial.
    internal void Place(PhysicsBody body, float radius, float height, Vector3 size, Vector3 center)
    {
        _body = body;
        _radius = PositiveOr(radius, 0.5f);
        _size = new Vector3(PositiveOr(size.X, 1f), PositiveOr(size.Y, 1f), PositiveOr(size.Z, 1f));
        _height = MathF.Max(height, 2f * _radius);
        _center = center;
        switch (_geometry)
        {
            case SphereShape sphere:
                sphere.Radius = _radius;
                break;
            case CapsuleShape capsule:
                capsule.Radius = _radius;
                capsule.Length = _height - 2f * _radius;
                break;
            case BoxShape box:
                box.Size = _size;
                break;
        }
        Native.Translation = _center;
        IdOf(_geometry) = World.RequestId();
        IdOf(Native) = World.RequestId();
        Serial = Interlocked.Increment(ref _nextSerial);
    }

    /// <summary>Sphere, capsule or box.</summary>
    public ShapeKind Kind { get; }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Body.World.MarkChanged();
            Body.ShapePairingChanged(this);
        }
    }

    /// <summary>The shape's physics layer (0..31), matched against masks and the collision matrix.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= PhysicsLayers.Count)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer number runs from 0 to 31.");
            if (_layer == value)
                return;
            _layer = value;
            Body.World.MarkChanged();
            Body.ShapePairingChanged(this);
        }
    }

    /// <summary>Whether the shape takes part in contacts, triggers and queries.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Body.World.MarkChanged();
            Body.ShapeEnabledChanged(this);
        }
    }

    /// <summary>Offset of the shape's centre from the body's position, in the body's frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Native.Translation = value;
            Body.World.MarkChanged();
            Body.ShapeGeometryChanged(this);
        }
    }

    /// <summary>Radius of a sphere or capsule.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PositiveOr(value, _radius);
            if (_geometry is SphereShape sphere)
                sphere.Radius = _radius;
            else if (_geometry is CapsuleShape capsule)
            {
                _height = MathF.Max(_height, 2f * _radius);
                capsule.Radius = _radius;
                capsule.Length = _height - 2f * _radius;
            }
            Body.World.MarkChanged();
            Body.ShapeGeometryChanged(this);
        }
    }

    /// <summary>Full height of a capsule along the body's up axis, caps included; never below twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(value, 2f * _radius);
            if (_geometry is CapsuleShape capsule)
                capsule.Length = _height - 2f * _radius;
            Body.World.MarkChanged();
            Body.ShapeGeometryChanged(this);
        }
    }

    /// <summary>Full size of a box along the body's axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = new Vector3(PositiveOr(value.X, _size.X), PositiveOr(value.Y, _size.Y), PositiveOr(value.Z, _size.Z));
            if (_geometry is BoxShape box)
                box.Size = _size;
            Body.World.MarkChanged();
            Body.ShapeGeometryChanged(this);
        }
    }

    /// <summary>Whatever the owner wants to find from the shape (the collider component).</summary>
    public object? UserData { get; set; }

    /// <summary>Whether the shape is enabled and its body is still in a world.</summary>
    public bool IsActive => _enabled && !Body.IsRemoved;

    /// <summary>The world position of the shape's centre.</summary>
    public Vector3 WorldCenter => Body.Position + Vector3.Transform(_center, Body.Rotation);

    internal BodyShape Native { get; }

    internal ulong Id => Native.ShapeId;

    // Stable for the shape's life, unlike the simulation's id; orders shape pairs.
    internal long Serial { get; private set; }

    internal JBoundingBox Bounds => Native.WorldBoundingBox;

    // The simulation gives a shape its id when it is made; there is no other way to give it one later.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Shape.ShapeId))]
    private static extern ref ulong IdOf(Shape shape);

    // Jitter rejects zero-sized shapes; a bad value keeps the previous one.
    private static float PositiveOr(float value, float fallback) =>
        float.IsFinite(value) && value > 1e-4f ? value : fallback;
}
