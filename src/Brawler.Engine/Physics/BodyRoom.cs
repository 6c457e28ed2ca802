using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brawler.Engine.Physics;

/// <summary>
/// What a rigid body's body takes when it joins the world, made with the component: room for its shapes, contacts and
/// touching bodies, and the island a body that does not move by itself starts in. The simulation's body itself is made
/// when the body joins the world: at the first enable, or parked ahead for an object put away before it
/// (<see cref="Rigidbody.ParkBodyAhead"/>); the rest of a body made mid-fight comes from here.
/// </summary>
internal sealed class BodyRoom
{
    // A weapon's body holds its solid shape and its pick-up trigger.
    private const int SHAPES = 2;

    public List<PhysicsShape> Shapes { get; } = new(SHAPES);

    /// <summary>The island of a body that does not move by itself; a mover takes one of the world's.</summary>
    public Island? Island { get; }

    private readonly List<RigidBodyShape> _nativeShapes = new(SHAPES);
    private readonly HashSet<Arbiter> _contacts = new(SimulationRoom.BODY_ROOM);
    private readonly List<RigidBody> _connections = new(SimulationRoom.BODY_ROOM);

    public BodyRoom(BodyMotion motion)
    {
        if (motion != BodyMotion.Dynamic)
            Island = new Island();
    }

    /// <summary>Gives a body just made, which has no shape, contact or touching body yet, this room for them.</summary>
    public void LendTo(RigidBody body)
    {
        NativeShapesOf(body) = _nativeShapes;
        ContactsOf(body) = _contacts;
        ConnectionsOf(body) = _connections;
    }

    // Jitter makes these with the body and keeps them for its life; the ones made here are empty as those are.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    private static extern ref List<RigidBodyShape> NativeShapesOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}
