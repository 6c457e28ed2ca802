using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawler.Engine.Physics;

/// <summary>A rigid body in a <see cref="PhysicsWorld"/>: static, dynamic or kinematic, with its shapes.</summary>
public sealed class PhysicsBody
{
    private readonly List<PhysicsShape> _shapes;
    private RigidbodyConstraints _constraints;
    private float _mass = 1f;
    private PhysicsBody? _compound;
    private bool _removed;
    private bool _aheadOfFirstUse;

    internal PhysicsBody(PhysicsWorld world, RigidBody native, BodyMotion motion, List<PhysicsShape>? shapes = null)
    {
        World = world;
        _shapes = shapes ?? new List<PhysicsShape>(1);
        Native = native;
        native.Tag = this;
        native.Damping = (0f, 0f);
        // Set on the native body: the world counts the body's motion once it lists the body.
        native.MotionType = ToMotionType(motion);
    }

    /// <summary>The world the body lives in.</summary>
    public PhysicsWorld World { get; }

    /// <summary>True once the body has been removed from its world.</summary>
    public bool IsRemoved
    {
        get => _removed || World.IsDisposed;
        private set => _removed = value;
    }

    /// <summary>Static, dynamic or kinematic.</summary>
    public BodyMotion Motion
    {
        get => Native.MotionType switch
        {
            MotionType.Static => BodyMotion.Static,
            MotionType.Kinematic => BodyMotion.Kinematic,
            _ => BodyMotion.Dynamic,
        };
        set
        {
            var type = ToMotionType(value);
            if (Native.MotionType == type)
                return;
            World.MarkChanged();
            var wasDynamic = Native.MotionType == MotionType.Dynamic;
            Native.MotionType = type;
            if (type == MotionType.Kinematic)
                Native.Velocity = JVector.Zero;
            if (wasDynamic != (type == MotionType.Dynamic))
                World.MotionChanged(this);
        }
    }

    // Listed for room for its contacts at the next step.
    internal bool AwaitsRoom { get; set; }

    /// <summary>Whether an enabled shape of the body pushes and is pushed.</summary>
    internal bool HasSolidShape
    {
        get
        {
            for (var i = 0; i < _shapes.Count; i++)
            {
                if (_shapes[i] is { Enabled: true, IsTrigger: false })
                    return true;
            }
            return false;
        }
    }

    /// <summary>World position of the body's origin; setting it moves the body at once.</summary>
    public Vector3 Position
    {
        get => Native.Position;
        set
        {
            World.MarkChanged();
            Native.Position = value;
        }
    }

    /// <summary>World rotation of the body; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Native.Orientation;
        set
        {
            World.MarkChanged();
            Native.Orientation = Quaternion.Normalize(value);
        }
    }

    /// <summary>Moves and turns the body at once; the broad phase re-files its shapes once, not once for each.</summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        World.MarkChanged();
        if (!MovesWithoutContacts)
        {
            // The pose setters each re-insert every shape into the broad phase; the orientation is written as data
            // so that only the position's setter does.
            Native.Data.Orientation = Quaternion.Normalize(rotation);
            Native.Position = position;
            return;
        }
        ref var data = ref Native.Data;
        data.Position = position;
        data.Orientation = Quaternion.Normalize(rotation);
        RefileMovedShapes();
    }

    // A moving kinematic body without contacts has no mass to turn and no contact to forget: only its shapes' bounds
    // change, as in the simulation's own step.
    private bool MovesWithoutContacts =>
        Native.MotionType == MotionType.Kinematic && Native.IsActive && Native.Contacts.Count == 0;

    // The broad phase files a shape with a margin; like the step, it is filed again only once it leaves it.
    private void RefileMovedShapes()
    {
        var tree = Native.World.DynamicTree;
        var dt = World.TimeStep;
        var shapes = Native.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox(dt);
            var bounds = shape.WorldBoundingBox;
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(in bounds))
                tree.Update(shape, dt);
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Native.Velocity;
        set => Native.Velocity = value;
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Native.AngularVelocity;
        set => Native.AngularVelocity = value;
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => Native.AffectedByGravity;
        set => Native.AffectedByGravity = value;
    }

    /// <summary>Frozen position axes and rotation axes (world axes).</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value)
                return;
            _constraints = value;
            Native.AllowedMotion = ToAllowedMotion(value);
        }
    }

    /// <summary>Mass of a dynamic body; the shapes share it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive.");
            _mass = value;
            UpdateMass();
        }
    }

    /// <summary>Friction of the body's contacts (0 slides freely).</summary>
    public float Friction
    {
        get => Native.Friction;
        set => Native.Friction = value;
    }

    /// <summary>Bounciness of the body's contacts (0 does not bounce).</summary>
    public float Restitution
    {
        get => Native.Restitution;
        set => Native.Restitution = value;
    }

    /// <summary>Share of linear velocity lost each step (0 keeps it all).</summary>
    public float LinearDamping
    {
        get => Native.Damping.linear;
        set => Native.Damping = (value, Native.Damping.angular);
    }

    /// <summary>Share of angular velocity lost each step (0 keeps it all).</summary>
    public float AngularDamping
    {
        get => Native.Damping.angular;
        set => Native.Damping = (Native.Damping.linear, value);
    }

    /// <summary>
    /// The body this one is part of (a child shape carried along by its parent's body); shapes of one compound
    /// never touch each other. Null for a body that stands alone.
    /// </summary>
    public PhysicsBody? Compound
    {
        get => _compound;
        set
        {
            for (var b = value; b is not null; b = b._compound)
            {
                if (ReferenceEquals(b, this))
                    throw new ArgumentException("A body cannot be part of itself.", nameof(value));
            }
            _compound = value;
        }
    }

    internal PhysicsBody Root
    {
        get
        {
            var root = this;
            while (root._compound is not null)
                root = root._compound;
            return root;
        }
    }

    /// <summary>Whatever the owner wants to find from the body (the rigid-body component).</summary>
    public object? UserData { get; set; }

    /// <summary>The shapes attached to the body, enabled or not.</summary>
    public IReadOnlyList<PhysicsShape> Shapes => _shapes;

    internal RigidBody Native { get; }

    /// <summary>Attaches a sphere centred at <paramref name="center"/> in the body's frame.</summary>
    public PhysicsShape AddSphere(float radius, Vector3 center = default) => AddSphere(radius, center, null);

    /// <summary>Attaches an upright capsule of the given full height (caps included).</summary>
    public PhysicsShape AddCapsule(float radius, float height, Vector3 center = default) => AddCapsule(radius, height, center, null);

    /// <summary>Attaches a box of the given full size.</summary>
    public PhysicsShape AddBox(Vector3 size, Vector3 center = default) => AddBox(size, center, null);

    // The same, placing a shape of that kind made ahead, unplaced, instead of making one.
    internal PhysicsShape AddSphere(float radius, Vector3 center, PhysicsShape? ahead) =>
        Attach(Place(ahead, ShapeKind.Sphere, radius, 0f, Vector3.One, center));

    internal PhysicsShape AddCapsule(float radius, float height, Vector3 center, PhysicsShape? ahead) =>
        Attach(Place(ahead, ShapeKind.Capsule, radius, height, Vector3.One, center));

    internal PhysicsShape AddBox(Vector3 size, Vector3 center, PhysicsShape? ahead) =>
        Attach(Place(ahead, ShapeKind.Box, 0.5f, 0f, size, center));

    /// <summary>Detaches a shape for good; its trigger overlaps end without exit events.</summary>
    public void RemoveShape(PhysicsShape shape)
    {
        if (!_shapes.Remove(shape))
            return;
        if (shape.Enabled && !IsRemoved)
            Detach(shape);
    }

    /// <summary>Moves the body to a position before the next step.</summary>
    public void MovePosition(Vector3 position) => Position = position;

    /// <summary>Turns the body to a rotation before the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    /// <summary>Changes the velocity of a dynamic body by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        JVector j = impulse;
        Native.ApplyImpulse(in j, true);
    }

    /// <summary>Adds a velocity change to a dynamic body, whatever its mass.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (Motion == BodyMotion.Dynamic)
            Native.Velocity += (JVector)change;
    }

    /// <summary>Applies a force for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        JVector f = force;
        Native.AddForce(in f, true);
    }

    /// <summary>Applies a torque for the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        Native.Torque += (JVector)torque;
        Native.SetActivationState(true);
    }

    internal void MarkRemoved() => IsRemoved = true;

    // A switched-off owner keeps its body for when it comes back: static, it is neither moved nor woken by the step,
    // and with its shapes disabled nothing meets or finds it.
    internal void Park()
    {
        IsParked = true;
        Motion = BodyMotion.Static;
    }

    // Parked, to come back as it went: a mover comes back in the island it keeps meanwhile.
    internal bool IsParked { get; private set; }

    // Parked as it is made, before its owner's first enable: at that enable it takes its place among the world's
    // bodies, whose order decides which trigger pairs are found first, as a body made then would.
    internal void ParkAhead()
    {
        Park();
        _aheadOfFirstUse = true;
    }

    /// <summary>Brings a parked body back as a fresh one starts: at the pose, still, with no push pending.</summary>
    internal void Unpark(BodyMotion motion, Vector3 position, Quaternion rotation)
    {
        IsParked = false;
        if (_aheadOfFirstUse)
        {
            _aheadOfFirstUse = false;
            World.MoveToLast(this);
        }
        Motion = motion;
        Native.Force = JVector.Zero;
        Native.Torque = JVector.Zero;
        if (motion != BodyMotion.Static)
        {
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
            Native.SetActivationState(true);
        }
        MoveTo(position, rotation);
    }

    internal void ShapeEnabledChanged(PhysicsShape shape)
    {
        if (IsRemoved || !_shapes.Contains(shape))
            return;
        if (shape.Enabled)
        {
            Native.AddShape(shape.Native, MassInertiaUpdateMode.Preserve);
            World.ShapeAttached(shape);
            UpdateMass();
        }
        else
            Detach(shape);
    }

    // Layer or trigger changes must reach pairs the broad phase already made or refused, and drop
    // contacts a solid shape already has; taking the shape out and back in does both, keeping its overlaps.
    internal void ShapePairingChanged(PhysicsShape shape)
    {
        if (IsRemoved || !shape.Enabled || !_shapes.Contains(shape))
            return;
        var oldId = shape.Id;
        Native.RemoveShape(shape.Native, MassInertiaUpdateMode.Preserve);
        Native.AddShape(shape.Native, MassInertiaUpdateMode.Preserve);
        World.ShapeIdChanged(shape, oldId);
    }

    internal void ShapeGeometryChanged(PhysicsShape shape)
    {
        if (IsRemoved || !shape.Enabled || !_shapes.Contains(shape))
            return;
        // Re-setting the pose refreshes the shape's bounds in the broad phase without losing its pairs.
        Native.Position = Native.Position;
        UpdateMass();
    }

    private PhysicsShape Place(PhysicsShape? ahead, ShapeKind kind, float radius, float height, Vector3 size, Vector3 center)
    {
        if (IsRemoved)
            throw new InvalidOperationException("The body was removed from its world.");
        if (ahead is not null && (ahead.IsPlaced || ahead.Kind != kind))
            throw new ArgumentException("A shape made ahead is placed once, as the kind it was made.", nameof(ahead));
        var shape = ahead ?? new PhysicsShape(kind);
        shape.Place(this, radius, height, size, center);
        return shape;
    }

    private PhysicsShape Attach(PhysicsShape shape)
    {
        _shapes.Add(shape);
        Native.AddShape(shape.Native, MassInertiaUpdateMode.Preserve);
        World.ShapeAttached(shape);
        UpdateMass();
        return shape;
    }

    private void Detach(PhysicsShape shape)
    {
        Native.RemoveShape(shape.Native, MassInertiaUpdateMode.Preserve);
        World.ShapeDetached(shape);
        UpdateMass();
    }

    private void UpdateMass()
    {
        if (!IsRemoved)
            Native.SetMassInertia(_mass);
    }

    private static MotionType ToMotionType(BodyMotion motion) => motion switch
    {
        BodyMotion.Static => MotionType.Static,
        BodyMotion.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };

    private static MotionAxes ToAllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
