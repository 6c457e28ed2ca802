using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawler.Engine.Physics;

/// <summary>
/// The physics simulation: bodies and shapes, a fixed step, contact and trigger events, and
/// ray and overlap queries filtered by layer masks.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>The fixed step the game simulates at.</summary>
    public const float DefaultTimeStep = 1f / 60f;

    // Queries with an unbounded distance stop here; the arena is a few dozen units wide.
    private const float MaxQueryDistance = 100_000f;
    private const int ROOM = 128;
    // Trigger pairs a crowd pressing on the hero overlaps at once, for each body: 30 enemies with about 110 bodies
    // held 285, 100 enemies with about 340 bodies 1401.
    private const int OVERLAPS_PER_BODY = 6;
    // A query's candidates are shapes whose bounds its box meets; a long ray can meet every one, and a body mostly
    // holds a solid shape and a trigger.
    private const int CANDIDATES_PER_BODY = 2;

    private readonly World _world;
    private readonly Dictionary<ulong, PhysicsShape> _shapesById = new();
    private readonly List<PhysicsBody> _bodies = new();
    // Room, from the start, for the pairs and candidates of a crowd fighting, so the step a wave first crowds in does
    // not grow them; a bigger crowd grows them once, as before.
    private HashSet<ShapePair> _overlaps = new(ROOM);
    private HashSet<ShapePair> _previousOverlaps = new(ROOM);
    private readonly List<ShapePair> _contactBegins = new(ROOM);
    private readonly List<ShapePair> _contactEnds = new(ROOM);
    private readonly List<ShapePair> _triggerEnters = new(ROOM);
    private readonly List<ShapePair> _triggerExits = new(ROOM);
    private readonly List<IDynamicTreeProxy> _candidates = new(ROOM);
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new(ROOM);
    private readonly List<ShapePair> _dropped = new(ROOM);
    private readonly SimulationRoom? _room;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private int _queryMask;
    private bool _queryTriggers;
    private bool _stepping;

    /// <summary>Creates an empty world with the usual downward gravity.</summary>
    public PhysicsWorld() : this(roomAhead: true)
    {
    }

    /// <param name="roomAhead">Whether the simulation's sets get room as the world fills (see <see cref="SimulationRoom"/>).</param>
    internal PhysicsWorld(bool roomAhead)
    {
        _world = new World
        {
            AllowDeactivation = false,
            BroadPhaseFilter = new LayerBroadPhaseFilter(Matrix),
            NarrowPhaseFilter = new TriggerNarrowPhaseFilter(Matrix),
            // The regular solver's contact order can change from one process to the next, so a seeded fight would not
            // play the same way twice.
            SolveMode = SolveMode.Deterministic,
        };
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        _world.DynamicTree.Filter = PairsForTheSimulation;
        _rayFilter = AcceptsProxy;
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        if (roomAhead)
            _room = new SimulationRoom(_world);
    }

    /// <summary>Seconds simulated by one <see cref="Step()"/>.</summary>
    public float TimeStep { get; set; } = DefaultTimeStep;

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Which layer pairs collide (also governs trigger overlaps).</summary>
    public CollisionMatrix Matrix { get; } = new();

    /// <summary>Whether queries report triggers when they do not say otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    private static long _lastVersion;

    /// <summary>
    /// Changes whenever a query could answer differently: a step, a body created, removed or moved by code, a shape
    /// added, removed or changed. Two queries alike within one version give the same answer; no two worlds share one.
    /// </summary>
    public long Version { get; private set; } = Interlocked.Increment(ref _lastVersion);

    /// <summary>Ray and overlap queries answered so far.</summary>
    public long QueryCount { get; private set; }

    /// <summary>Number of steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The bodies in the world.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Raised after a step for each pair of solid shapes that started touching.</summary>
    public event Action<PhysicsShape, PhysicsShape>? CollisionEntered;

    /// <summary>Raised after a step for each pair of solid shapes that stopped touching.</summary>
    public event Action<PhysicsShape, PhysicsShape>? CollisionExited;

    /// <summary>Raised after a step for each pair, at least one a trigger, that started overlapping.</summary>
    public event Action<PhysicsShape, PhysicsShape>? TriggerEntered;

    /// <summary>Raised after a step for each pair, at least one a trigger, that stopped overlapping.</summary>
    public event Action<PhysicsShape, PhysicsShape>? TriggerExited;

    /// <summary>Adds a body without shapes; add them with AddSphere, AddCapsule or AddBox.</summary>
    public PhysicsBody CreateBody(BodyMotion motion, Vector3 position, Quaternion? rotation = null) =>
        CreateBody(motion, position, rotation, null);

    /// <summary>The same, taking what the body needs beyond the simulation's own body from room made ahead.</summary>
    internal PhysicsBody CreateBody(BodyMotion motion, Vector3 position, Quaternion? rotation, BodyRoom? room)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        MarkChanged();
        _room?.BodyComing(motion, room);
        var native = _world.CreateRigidBody();
        room?.LendTo(native);
        var body = new PhysicsBody(this, native, motion, room?.Shapes);
        native.Position = position;
        native.Orientation = Quaternion.Normalize(rotation ?? Quaternion.Identity);
        native.BeginCollide += _onBeginCollide;
        native.EndCollide += _onEndCollide;
        _bodies.Add(body);
        _room?.BodyAdded(body, _bodies);
        DoublingRoom.Give(_overlaps, OVERLAPS_PER_BODY * _bodies.Count);
        DoublingRoom.Give(_previousOverlaps, OVERLAPS_PER_BODY * _bodies.Count);
        DoublingRoom.Give(_candidates, CANDIDATES_PER_BODY * _bodies.Count);
        return body;
    }

    /// <summary>Removes a body and its shapes; their pending overlaps end without exit events.</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (body.IsRemoved || body.World != this)
            return;
        if (IsDisposed)
        {
            body.MarkRemoved();
            return;
        }
        MarkChanged();
        foreach (var shape in body.Shapes)
        {
            if (shape.Enabled)
                ShapeDetached(shape);
        }
        body.Native.BeginCollide -= _onBeginCollide;
        body.Native.EndCollide -= _onEndCollide;
        _room?.BodyLeaving(body);
        _world.Remove(body.Native);
        body.MarkRemoved();
        _bodies.Remove(body);
    }

    /// <summary>Advances the simulation by one <see cref="TimeStep"/>, then raises the step's events.</summary>
    public void Step() => Step(TimeStep);

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds, then raises the step's events.</summary>
    public void Step(float dt)
    {
        Simulate(dt);
        RaiseEvents();
    }

    /// <summary>Advances the simulation and gathers its events without raising them yet.</summary>
    internal void Simulate(float dt)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_stepping)
            throw new InvalidOperationException("The physics world cannot step from inside its own step.");
        _stepping = true;
        MarkChanged();
        try
        {
            _overlaps.Clear();
            // Pairs with a dynamic body are tested where the simulation's own narrow phase would test them.
            CollectTriggerOverlaps(withDynamicBodies: true);
            _room?.BeforeStep();
            _world.Step(dt, false);
            CollectTriggerOverlaps(withDynamicBodies: false);
            StepCount++;
        }
        finally
        {
            _stepping = false;
        }
        CollectTriggerChanges();
    }

    /// <summary>Casts a ray; true with the nearest hit when it meets a shape within the distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out ShapeHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!PrepareRay(ref direction, ref maxDistance))
            return false;
        BeginQuery(layerMask, triggers);
        JVector o = origin;
        JVector d = direction;
        if (!_world.DynamicTree.RayCast(o, d, maxDistance, _rayFilter, null, out var proxy, out var normal, out var lambda)
            || proxy is not BodyShape shape)
            return false;
        hit = new ShapeHit(shape.Owner, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Casts a ray; true when it meets a shape within the distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every shape a ray meets within the distance, nearest first.</summary>
    public ShapeHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var count = CollectRayCandidates(origin, ref direction, ref maxDistance, layerMask, triggers);
        if (count == 0)
            return [];
        var buffer = new ShapeHit[count];
        var found = FillRayHits(origin, direction, maxDistance, buffer);
        return found == buffer.Length ? buffer : buffer.AsSpan(0, found).ToArray();
    }

    /// <summary>
    /// Writes the nearest shapes a ray meets into <paramref name="results"/>, nearest first, and returns how many;
    /// farther hits beyond the buffer's length are dropped.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, Span<ShapeHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (results.IsEmpty || CollectRayCandidates(origin, ref direction, ref maxDistance, layerMask, triggers) == 0)
            return 0;
        return FillRayHits(origin, direction, maxDistance, results);
    }

    /// <summary>The shapes that overlap a sphere.</summary>
    public PhysicsShape[] OverlapSphere(Vector3 center, float radius,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new PhysicsShape[Math.Max(QueryCandidatesForSphere(center, radius, layerMask, triggers), 1)];
        var count = FilterSphere(center, radius, buffer);
        return count == buffer.Length ? buffer : buffer.AsSpan(0, count).ToArray();
    }

    /// <summary>Writes the shapes that overlap a sphere into <paramref name="results"/> and returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Span<PhysicsShape> results,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (results.IsEmpty || QueryCandidatesForSphere(center, radius, layerMask, triggers) == 0)
            return 0;
        return FilterSphere(center, radius, results);
    }

    /// <summary>The shapes that overlap a box given by its centre, half extents and rotation.</summary>
    public PhysicsShape[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion? orientation = null,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var rotation = orientation ?? Quaternion.Identity;
        var buffer = new PhysicsShape[Math.Max(QueryCandidatesForBox(center, halfExtents, rotation, layerMask, triggers), 1)];
        var count = FilterBox(center, halfExtents, rotation, buffer);
        return count == buffer.Length ? buffer : buffer.AsSpan(0, count).ToArray();
    }

    /// <summary>Writes the shapes that overlap a box into <paramref name="results"/> and returns how many.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Span<PhysicsShape> results, Quaternion? orientation = null,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var rotation = orientation ?? Quaternion.Identity;
        if (results.IsEmpty || QueryCandidatesForBox(center, halfExtents, rotation, layerMask, triggers) == 0)
            return 0;
        return FilterBox(center, halfExtents, rotation, results);
    }

    /// <summary>True once the world was disposed; bodies of a disposed world are left alone.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Releases the simulation's native memory.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        _world.Dispose();
    }

    internal void MotionChanged(PhysicsBody body)
    {
        if (!body.IsRemoved)
            _room?.MotionChanged(body, _bodies);
    }

    // Keeps the others' order; the list keeps its room.
    internal void MoveToLast(PhysicsBody body)
    {
        if (Core.ReferenceSearch.Remove(_bodies, body))
            _bodies.Add(body);
    }

    internal void MarkChanged() => Version = Interlocked.Increment(ref _lastVersion);

    internal void ShapeAttached(PhysicsShape shape)
    {
        MarkChanged();
        _shapesById[shape.Id] = shape;
        ShapesComing(_shapesById.Count);
        _room?.ShapesChanged(shape.Body);
    }

    /// <summary>As many shapes may come to be in the world at once (a collider made counts as one coming), so that
    /// placing one of them, which may come mid-fight, grows nothing the world keeps for its shapes.</summary>
    internal void ShapesComing(int shapes)
    {
        DoublingRoom.Give(_shapesById, shapes);
        _room?.ShapesComing(shapes);
    }

    internal void ShapeIdChanged(PhysicsShape shape, ulong oldId)
    {
        _room?.ShapesChanged(shape.Body);
        if (oldId == shape.Id)
            return;
        _shapesById.Remove(oldId);
        _shapesById[shape.Id] = shape;
    }

    internal void ShapeDetached(PhysicsShape shape)
    {
        MarkChanged();
        _shapesById.Remove(shape.Id);
        // A removed shape leaves its overlaps without exit events; drop them so it cannot exit later either.
        DropPairsOf(shape, _previousOverlaps);
        DropPairsOf(shape, _overlaps);
    }

    private void DropPairsOf(PhysicsShape shape, HashSet<ShapePair> pairs)
    {
        foreach (var pair in pairs)
        {
            if (pair.Contains(shape))
                _dropped.Add(pair);
        }
        foreach (var pair in _dropped)
            pairs.Remove(pair);
        _dropped.Clear();
    }

    private void OnBeginCollide(Arbiter arbiter) => RecordContact(arbiter, _contactBegins);

    private void OnEndCollide(Arbiter arbiter) => RecordContact(arbiter, _contactEnds);

    private void RecordContact(Arbiter arbiter, List<ShapePair> into)
    {
        var key = arbiter.Handle.Data.Key;
        if (!_shapesById.TryGetValue(key.Key1, out var a) || !_shapesById.TryGetValue(key.Key2, out var b))
            return;
        var pair = new ShapePair(a, b);
        // Both bodies raise the event for the same arbiter; keep one.
        for (var i = into.Count - 1; i >= 0; i--)
        {
            if (into[i].Equals(pair))
                return;
        }
        into.Add(pair);
    }

    // Triggers only need a yes or no: their pairs stay out of the simulation, whose narrow phase runs a
    // penetration solver on every overlapping pair, and are tested here. The simulation only moves dynamic bodies,
    // so pairs with one are tested before its step and pairs of kinematic and static bodies after it.
    private void CollectTriggerOverlaps(bool withDynamicBodies)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!withDynamicBodies && body.Motion == BodyMotion.Dynamic)
                continue;
            var shapes = body.Shapes;
            for (var j = 0; j < shapes.Count; j++)
            {
                var trigger = shapes[j];
                if (trigger.IsTrigger && trigger.Enabled)
                    CollectOverlapsOf(trigger, withDynamicBodies);
            }
        }
    }

    // The broad phase keeps no pair with a trigger: the world tests those itself, and a trigger moved every step
    // would otherwise file and drop pairs that the simulation only throws away. Shapes of one body never pair.
    private static bool PairsForTheSimulation(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        return !ReferenceEquals(a.RigidBody, b.RigidBody) && !IsTrigger(a) && !IsTrigger(b);
    }

    private static bool IsTrigger(RigidBodyShape shape) => shape is BodyShape { Owner.IsTrigger: true };

    private void CollectOverlapsOf(PhysicsShape trigger, bool withDynamicBodies)
    {
        _triggerCandidates.Clear();
        var bounds = trigger.Bounds;
        _world.DynamicTree.Query(_triggerCandidates, in bounds);
        var body = trigger.Body;
        var native = trigger.Native;
        var orientation = body.Native.Orientation;
        var position = body.Native.Position;
        foreach (var proxy in _triggerCandidates)
        {
            if (proxy is not BodyShape other || ReferenceEquals(other.Owner.Body.Root, body.Root))
                continue;
            // A pair of triggers is tested from the one made first.
            if (other.Owner.IsTrigger && other.Owner.Serial < trigger.Serial)
                continue;
            var otherBody = other.Owner.Body;
            var otherMotion = otherBody.Motion;
            var dynamicPair = otherMotion == BodyMotion.Dynamic || body.Motion == BodyMotion.Dynamic;
            if (dynamicPair != withDynamicBodies || (otherMotion == BodyMotion.Static && body.Motion == BodyMotion.Static))
                continue;
            if (!Matrix.ShouldCollide(trigger.Layer, other.Owner.Layer))
                continue;
            var otherOrientation = otherBody.Native.Orientation;
            var otherPosition = otherBody.Native.Position;
            if (NarrowPhase.Overlap(in native, in other, in orientation, in otherOrientation, in position, in otherPosition))
                _overlaps.Add(new ShapePair(trigger, other.Owner));
        }
        _triggerCandidates.Clear();
    }

    private void CollectTriggerChanges()
    {
        foreach (var pair in _overlaps)
        {
            if (!_previousOverlaps.Contains(pair))
                _triggerEnters.Add(pair);
        }
        foreach (var pair in _previousOverlaps)
        {
            if (!_overlaps.Contains(pair))
                _triggerExits.Add(pair);
        }
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
    }

    /// <summary>Raises the events gathered by the last <see cref="Simulate"/>.</summary>
    internal void RaiseEvents()
    {
        try
        {
            Raise(_contactBegins, CollisionEntered);
            Raise(_contactEnds, CollisionExited);
            Raise(_triggerEnters, TriggerEntered);
            Raise(_triggerExits, TriggerExited);
        }
        finally
        {
            _contactBegins.Clear();
            _contactEnds.Clear();
            _triggerEnters.Clear();
            _triggerExits.Clear();
        }
    }

    private static void Raise(List<ShapePair> pairs, Action<PhysicsShape, PhysicsShape>? handler)
    {
        if (handler == null)
            return;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            // A handler earlier in the list may have removed or disabled one of the shapes.
            if (!pair.First.IsActive || !pair.Second.IsActive)
                continue;
            handler(pair.First, pair.Second);
        }
    }

    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy) => proxy is BodyShape shape && Accepts(shape.Owner);

    private bool Accepts(PhysicsShape shape) =>
        shape.IsActive && (_queryMask & (1 << shape.Layer)) != 0 && (_queryTriggers || !shape.IsTrigger);

    private bool PrepareRay(ref Vector3 direction, ref float maxDistance)
    {
        QueryCount++;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f))
            return false;
        direction /= length;
        if (!float.IsFinite(maxDistance) || maxDistance > MaxQueryDistance)
            maxDistance = MaxQueryDistance;
        return true;
    }

    private int CollectRayCandidates(Vector3 origin, ref Vector3 direction, ref float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        _candidates.Clear();
        if (!PrepareRay(ref direction, ref maxDistance))
            return 0;
        BeginQuery(layerMask, triggers);
        var end = origin + direction * maxDistance;
        var box = new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end));
        _world.DynamicTree.Query(_candidates, in box);
        return _candidates.Count;
    }

    private int FillRayHits(Vector3 origin, Vector3 direction, float maxDistance, Span<ShapeHit> results)
    {
        JVector o = origin;
        JVector d = direction;
        var count = 0;
        foreach (var proxy in _candidates)
        {
            if (proxy is not BodyShape shape || !Accepts(shape.Owner))
                continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda > maxDistance)
                continue;
            var hit = new ShapeHit(shape.Owner, origin + direction * lambda, normal, lambda);
            count = InsertByDistance(results, count, hit);
        }
        _candidates.Clear();
        return count;
    }

    // Keeps results sorted by distance; when full, a hit nearer than the last one replaces it.
    private static int InsertByDistance(Span<ShapeHit> results, int count, in ShapeHit hit)
    {
        var index = count;
        if (count == results.Length)
        {
            if (hit.Distance >= results[count - 1].Distance)
                return count;
            index = count - 1;
        }
        else
            count++;
        while (index > 0 && results[index - 1].Distance > hit.Distance)
        {
            results[index] = results[index - 1];
            index--;
        }
        results[index] = hit;
        return count;
    }

    private int QueryCandidatesForSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        QueryCount++;
        _candidates.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius))
            return 0;
        BeginQuery(layerMask, triggers);
        var extent = new Vector3(radius);
        var box = new JBoundingBox(center - extent, center + extent);
        _world.DynamicTree.Query(_candidates, in box);
        return _candidates.Count;
    }

    private int FilterSphere(Vector3 center, float radius, Span<PhysicsShape> results)
    {
        var sphere = new SphereSupport(MathF.Max(radius, 1e-4f));
        return FilterOverlaps(in sphere, JQuaternion.Identity, center, results);
    }

    private int QueryCandidatesForBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask,
        QueryTriggerInteraction triggers)
    {
        QueryCount++;
        _candidates.Clear();
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f))
            return 0;
        BeginQuery(layerMask, triggers);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        var box = new JBoundingBox(center - extent, center + extent);
        _world.DynamicTree.Query(_candidates, in box);
        return _candidates.Count;
    }

    private int FilterBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<PhysicsShape> results)
    {
        var query = new BoxSupport(Vector3.Max(halfExtents, new Vector3(1e-4f)));
        return FilterOverlaps(in query, Quaternion.Normalize(rotation), center, results);
    }

    // Generic over the support struct so the narrow phase runs without boxing the query shape.
    private int FilterOverlaps<TSupport>(in TSupport query, JQuaternion queryOrientation, JVector position,
        Span<PhysicsShape> results) where TSupport : struct, ISupportMappable
    {
        var count = 0;
        foreach (var proxy in _candidates)
        {
            if (count == results.Length)
                break;
            if (proxy is not BodyShape shape || !Accepts(shape.Owner))
                continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in query, in shape, in queryOrientation, in orientation, in position, in bodyPosition))
                results[count++] = shape.Owner;
        }
        _candidates.Clear();
        return count;
    }
}
