using System.Numerics;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Brawler.Engine.Physics;

/// <summary>
/// Gives the simulation's own sets room ahead, as the world gains moving bodies. Jitter keeps them and never shrinks
/// them, but starts each one empty and grows it a little whenever a crowd first presses closer than before: each
/// island's bodies, each body's contacts and touching bodies, and the shards and pools of contacts between two
/// shapes. A fight would grow them for thousands of frames. Jitter has no setting for any of them, so their fields
/// are reached by name; room changes nothing the simulation does, only when memory is taken.
/// </summary>
internal sealed class SimulationRoom
{
    // A crowd of a hundred held at most 17 contacts and 16 touching bodies on one moving body.
    internal const int BODY_ROOM = 32;
    // Live contacts ran at about two for every moving body; four leaves a margin for a denser press.
    private const int CONTACTS_PER_MOVER = 4;
    // Room past the movers there are, for the few a fight sets loose (dropped weapons, thrown things), so they do not
    // push a crowd over its room in the middle of the fight.
    private const int LOOSE_ROOM = 8;

    private static readonly FieldInfo IslandPoolField = FieldOf<World>("islandPool");
    private static readonly FieldInfo ContactPoolField = FieldOf<World>("arbiterPool");
    private static readonly FieldInfo ContactsByKeyField = FieldOf<World>("arbiters");
    private static readonly FieldInfo IslandBodiesField = FieldOf<Island>("InternalBodies");
    private static readonly FieldInfo BodyContactsField = FieldOf<RigidBody>("InternalContacts");
    private static readonly FieldInfo BodyConnectionsField = FieldOf<RigidBody>("InternalConnections");
    // The step's own lists: contacts sorted for the solve, islands and their bodies looked up, and the searches that
    // split an island; one entry for each contact, island or body.
    private static readonly FieldInfo[] PerContactFields =
    [
        FieldOf<World>("sortedContacts"),
        // The contacts a step finds broken, and the new ones it files after the narrow phase.
        FieldOf<World>("brokenArbiters"), FieldOf<World>("deferredArbiters"),
    ];
    private static readonly FieldInfo[] PerMoverFields =
    [
        FieldOf<World>("handleToIsland"), FieldOf<World>("islandRanges"),
    ];
    // The broad phase's lists: the shapes that left their margin in one step, and the tree's nodes free for reuse.
    private static readonly FieldInfo MovedShapesField = FieldOf<DynamicTree>("movedProxies");
    private static readonly FieldInfo FreeNodesField = FieldOf<DynamicTree>("freeNodes");
    // One of each for every thread, made on first use: reading them makes this thread's.
    private static readonly PropertyInfo[] IslandSearches = StaticPropertiesOf(typeof(Island).Assembly.GetType("Jitter2.Collision.IslandHelper"),
        "LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight");

    private readonly World _world;
    private readonly Stack<Island> _islandPool;
    private readonly Stack<Arbiter> _contactPool;
    private readonly Dictionary<ArbiterKey, Arbiter>[] _contactShards;
    private readonly List<PhysicsBody> _shapesChanged = new(LOOSE_ROOM);
    private int _movers;
    private int _islandsWithRoom;
    private int _moverRoom;
    private int _shapeRoom;

    public SimulationRoom(World world)
    {
        _world = world;
        _islandPool = (Stack<Island>)IslandPoolField.GetValue(world)!;
        _contactPool = (Stack<Arbiter>)ContactPoolField.GetValue(world)!;
        var byKey = ContactsByKeyField.GetValue(world)!;
        _contactShards = (Dictionary<ArbiterKey, Arbiter>[])FieldOf(byKey.GetType(), "dictionaries").GetValue(byKey)!;
        Fit(Array.Empty<PhysicsBody>());
    }

    /// <summary>A body is about to be made. One that does not move by itself never shares its island, so it takes a
    /// plain new one, or the room's, leaving the pool's islands with room for movers.</summary>
    public void BodyComing(BodyMotion motion, BodyRoom? room)
    {
        if (motion != BodyMotion.Dynamic)
            _islandPool.Push(room?.Island ?? new Island());
    }

    /// <summary>A body joined the world.</summary>
    public void BodyAdded(PhysicsBody body, IReadOnlyList<PhysicsBody> bodies)
    {
        // Every body may change its shapes between two steps, each listed once.
        _shapesChanged.EnsureCapacity(bodies.Count);
        // Islands merged away go back to the pool, which may come to hold every island made: the room's and one for
        // each body.
        DoublingRoom.Give(_islandPool, _moverRoom + bodies.Count);
        if (body.Motion == BodyMotion.Dynamic)
            MoversChanged(body, 1, bodies);
    }

    /// <summary>A body is about to leave: its island, if it leaves with it, goes back to the pool with room.</summary>
    public void BodyLeaving(PhysicsBody body)
    {
        Reserve(IslandBodies(body.Native.Island));
        if (body.Motion == BodyMotion.Dynamic)
            _movers--;
    }

    /// <summary>A body of the world started or stopped moving by itself.</summary>
    public void MotionChanged(PhysicsBody body, IReadOnlyList<PhysicsBody> bodies) =>
        MoversChanged(body, body.Motion == BodyMotion.Dynamic ? 1 : -1, bodies);

    /// <summary>A body's shapes changed; it gets its room at the next step, once its shapes are settled.</summary>
    public void ShapesChanged(PhysicsBody body)
    {
        if (body.AwaitsRoom)
            return;
        body.AwaitsRoom = true;
        _shapesChanged.Add(body);
    }

    /// <summary>As many shapes may come to be in the world at once: in one step every one may leave its margin, and
    /// the tree, two nodes for each, may come to hold all its nodes free.</summary>
    public void ShapesComing(int shapes)
    {
        if (shapes <= _shapeRoom)
            return;
        _shapeRoom = 2 * shapes;
        var tree = _world.DynamicTree;
        ReserveAny(MovedShapesField.GetValue(tree), _shapeRoom);
        ((Stack<int>)FreeNodesField.GetValue(tree)!).EnsureCapacity(2 * _shapeRoom);
    }

    /// <summary>Room for the contacts of bodies whose shapes changed: only a solid shape meets others.</summary>
    public void BeforeStep()
    {
        for (var i = 0; i < _shapesChanged.Count; i++)
        {
            var body = _shapesChanged[i];
            body.AwaitsRoom = false;
            if (body.IsRemoved || !body.HasSolidShape)
                continue;
            // Still bodies are met by every mover that lands on them; moving ones by their neighbours only.
            FitBody(body.Native, body.Motion == BodyMotion.Static ? _moverRoom : BODY_ROOM);
        }
        _shapesChanged.Clear();
    }

    private void MoversChanged(PhysicsBody body, int change, IReadOnlyList<PhysicsBody> bodies)
    {
        _movers += change;
        if (_movers + LOOSE_ROOM > _moverRoom)
            Fit(bodies);
        else if (change > 0)
        {
            Reserve(IslandBodies(body.Native.Island));
            FitBody(body.Native, BODY_ROOM);
        }
    }

    private void Fit(IReadOnlyList<PhysicsBody> bodies)
    {
        _moverRoom = (int)BitOperations.RoundUpToPowerOf2((uint)(_movers + LOOSE_ROOM));
        foreach (var island in _islandPool)
            Reserve(IslandBodies(island));
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Motion == BodyMotion.Dynamic)
            {
                Reserve(IslandBodies(body.Native.Island));
                FitBody(body.Native, BODY_ROOM);
            }
            else if (body.IsParked)
                Reserve(IslandBodies(body.Native.Island));
            else if (body.Motion == BodyMotion.Static && body.HasSolidShape)
                FitBody(body.Native, _moverRoom);
        }
        var contacts = CONTACTS_PER_MOVER * _moverRoom;
        // Shards fill unevenly; each gets room for twice its share.
        var shardRoom = 2 * contacts / _contactShards.Length + LOOSE_ROOM;
        var live = 0;
        foreach (var shard in _contactShards)
        {
            shard.EnsureCapacity(shardRoom);
            live += shard.Count;
        }
        foreach (var field in PerContactFields)
            ReserveAny(field.GetValue(_world), contacts);
        foreach (var field in PerMoverFields)
            ReserveAny(field.GetValue(_world), _moverRoom);
        foreach (var search in IslandSearches)
            ReserveAny(search.GetValue(null), _moverRoom);
        // Every mover may stand alone in an island; the islands a crowd splits into come from the pool.
        for (; _islandsWithRoom < _moverRoom; _islandsWithRoom++)
        {
            var island = new Island();
            Reserve(IslandBodies(island));
            _islandPool.Push(island);
        }
        _contactPool.EnsureCapacity(contacts);
        for (var i = live + _contactPool.Count; i < contacts; i++)
            _contactPool.Push(new Arbiter());
    }

    private void Reserve(HashSet<RigidBody> islandBodies) => islandBodies.EnsureCapacity(_moverRoom);

    private static void FitBody(RigidBody body, int room)
    {
        ((HashSet<Arbiter>)BodyContactsField.GetValue(body)!).EnsureCapacity(room);
        ((List<RigidBody>)BodyConnectionsField.GetValue(body)!).EnsureCapacity(room);
    }

    // For collections whose element types Jitter keeps to itself; every kind used has EnsureCapacity(int), Jitter's
    // own bag a private one.
    private static void ReserveAny(object? collection, int room) =>
        collection?.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            [typeof(int)])!.Invoke(collection, [room]);

    private static PropertyInfo[] StaticPropertiesOf(Type? type, params string[] names)
    {
        if (type is null)
            throw new MissingMemberException("Jitter2.Collision.IslandHelper");
        var properties = new PropertyInfo[names.Length];
        for (var i = 0; i < names.Length; i++)
            properties[i] = type.GetProperty(names[i], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                            ?? throw new MissingMemberException(type.FullName, names[i]);
        return properties;
    }

    private static HashSet<RigidBody> IslandBodies(Island island) => (HashSet<RigidBody>)IslandBodiesField.GetValue(island)!;

    private static FieldInfo FieldOf<T>(string name) => FieldOf(typeof(T), name);

    // A newer Jitter may rename these; fail at once rather than let the room quietly stop.
    private static FieldInfo FieldOf(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(type.FullName, name);
}
