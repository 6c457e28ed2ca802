/*
 * Exercises `PhysicsWorld` directly, without game objects: bodies get shapes, the world is
 * stepped, and positions, query results or raised events are compared with values worked out by
 * hand. xUnit builds a new instance for a test case, so `_world` starts empty and is disposed
 * afterwards. `AddGround`, `AddUnit` and `AddStaticSphere` set up the scene and `Run` advances it.
 * Handlers are subscribed before the steps whose events they count, and sometimes after a settling
 * run, so that earlier contacts stay out of the count. Query tests mostly need no step, since
 * shape and position changes are expected to show at once.
 */
using System.Numerics;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    private readonly PhysicsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A box one unit high centred at y = -0.5 puts the walking surface at y = 0, the height that
    /// landing tests compare with.
    /// </summary>
    private PhysicsShape AddGround(int layer = 0)
    {
        var ground = _world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        var shape = ground.AddBox(new Vector3(40f, 1f, 10f));
        shape.Layer = layer;
        return shape;
    }

    /// <summary>
    /// The capsule is 1.8 high and centred 0.9 above the body, so the body's position is at its
    /// feet and reads about 0 when standing on the ground. Frozen rotation keeps it from toppling.
    /// </summary>
    private PhysicsBody AddUnit(Vector3 position, int layer = 0)
    {
        var body = _world.CreateBody(BodyMotion.Dynamic, position);
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.AddCapsule(0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)).Layer = layer;
        return body;
    }

    /// <summary>
    /// Sixty steps make one simulated second, so `Run(30)` is half a second.
    /// </summary>
    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
            _world.Step();
    }

    [Fact]
    public void ACapsuleFallsAndRestsUprightOnTheGround()
    {
        AddGround();
        var unit = AddUnit(new Vector3(0f, 3f, 0f));

        // The first run proves that the fall has begun; the second gives it two and a half more
        // seconds to land and come to rest.
        Run(30);
        Assert.True(unit.Position.Y < 2.5f, $"still at {unit.Position.Y} after half a second");

        Run(150);
        Assert.InRange(unit.Position.Y, -0.05f, 0.05f);
        Assert.InRange(unit.Velocity.Length(), 0f, 0.05f);
        // The Y of the turned up vector is the cosine of the tilt, so 0.999 allows under three
        // degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, unit.Rotation).Y > 0.999f);
    }

    [Fact]
    public void ABodyWithoutGravityKeepsItsHeight()
    {
        AddGround();
        var unit = AddUnit(new Vector3(0f, 3f, 0f));
        // The ground is well below, so a fall would show in the height, which is compared to three
        // decimals.
        unit.UseGravity = false;

        Run(60);

        Assert.Equal(3f, unit.Position.Y, 3);
    }

    [Fact]
    public void AWallStopsACapsuleMovingIntoIt()
    {
        AddGround();
        var wall = _world.CreateBody(BodyMotion.Static, new Vector3(3f, 1f, 0f));
        wall.AddBox(new Vector3(1f, 2f, 10f));
        var unit = AddUnit(new Vector3(0f, 0f, 0f));

        for (var i = 0; i < 120; i++)
        {
            // The push is renewed each step because contact with the wall takes the speed away. Y
            // is carried over so that gravity and ground contact keep working. Unhindered, two
            // seconds at 4 would reach x = 8.
            unit.Velocity = new Vector3(4f, unit.Velocity.Y, 0f);
            _world.Step();
        }

        // Wall face at x = 2.5, capsule radius 0.4.
        Assert.InRange(unit.Position.X, 1.9f, 2.15f);
    }

    [Fact]
    public void FrozenPositionAxisIgnoresVelocityAlongIt()
    {
        AddGround();
        var unit = AddUnit(Vector3.Zero);
        unit.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;

        // Half a second at speed 2 would carry the unit one unit along z, so a z of 0 proves the
        // freeze. X must still advance, which shows that the constraint stops just the named axis;
        // 0.3 instead of the ideal 0.5 leaves room for friction.
        for (var i = 0; i < 30; i++)
        {
            unit.Velocity = new Vector3(1f, unit.Velocity.Y, 2f);
            _world.Step();
        }

        Assert.Equal(0f, unit.Position.Z, 3);
        Assert.True(unit.Position.X > 0.3f);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndImpulses()
    {
        var body = _world.CreateBody(BodyMotion.Kinematic, new Vector3(0f, 2f, 0f));
        body.AddSphere(0.5f);

        // The impulse comes before the steps, so any velocity it left behind would show as
        // movement. The comparison is exact because nothing may shift the body at all.
        body.AddImpulse(new Vector3(10f, 0f, 0f));
        Run(30);

        Assert.Equal(new Vector3(0f, 2f, 0f), body.Position);
    }

    [Fact]
    public void AnImpulseChangesVelocityByImpulseOverMass()
    {
        var body = _world.CreateBody(BodyMotion.Dynamic, Vector3.Zero);
        body.AddSphere(0.5f);
        body.UseGravity = false;
        body.Mass = 2f;

        // An impulse of 4 on a mass of 2 gives a speed of 2. It is read without a step, so the
        // change has to be immediate.
        body.AddImpulse(new Vector3(4f, 0f, 0f));

        Assert.Equal(2f, body.Velocity.X, 3);
    }

    [Fact]
    public void MovePositionPlacesTheBodyAndQueriesSeeItThere()
    {
        var body = _world.CreateBody(BodyMotion.Dynamic, Vector3.Zero);
        var shape = body.AddSphere(0.5f);
        body.UseGravity = false;
        // Stepping once at the origin gives the world an old place to forget; the last query
        // checks that it did. No step follows the move, so queries must pick it up by themselves.
        _world.Step();

        body.MovePosition(new Vector3(10f, 0f, 0f));

        Assert.Equal(new Vector3(10f, 0f, 0f), body.Position);
        Assert.Equal([shape], _world.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f));
        Assert.Empty(_world.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void TheCollisionMatrixLetsIgnoredLayersPassThrough()
    {
        var player = LayerMask.NameToLayer("Player");
        var enemy = LayerMask.NameToLayer("Enemy");
        // The platform's top is at 1 + 0.1 = 1.1. The player's layer ignores the platform's, so
        // that unit drops through to the ground at 0, while the enemy unit shares the platform's
        // layer and lands at 1.1.
        _world.Matrix.IgnoreLayerCollision(player, enemy);
        AddGround();
        var floating = _world.CreateBody(BodyMotion.Static, new Vector3(0f, 1f, 0f));
        floating.AddBox(new Vector3(4f, 0.2f, 4f)).Layer = enemy;
        var unit = AddUnit(new Vector3(0f, 2f, 0f), player);
        var other = AddUnit(new Vector3(1f, 2f, 0f), enemy);

        Run(120);

        Assert.InRange(unit.Position.Y, -0.05f, 0.05f);
        Assert.InRange(other.Position.Y, 1.05f, 1.15f);
    }

    [Fact]
    public void CollisionEnteredIsRaisedOnceWhenABodyLands()
    {
        var ground = AddGround();
        var unit = AddUnit(new Vector3(0f, 1f, 0f));
        var entered = new List<(PhysicsShape, PhysicsShape)>();
        _world.CollisionEntered += (a, b) => entered.Add((a, b));

        Run(120);

        // Two seconds cover landing and resting, so a contact reported again while it lasts would
        // add entries. The order within the pair isn't fixed, hence both sides are searched.
        var pair = Assert.Single(entered);
        Assert.Contains(ground, new[] { pair.Item1, pair.Item2 });
        Assert.Contains(unit.Shapes[0], new[] { pair.Item1, pair.Item2 });
    }

    /// <summary>
    /// Static bodies stay where they are put, so distances can be calculated from the centre and
    /// radius.
    /// </summary>
    private PhysicsShape AddStaticSphere(Vector3 position, float radius, string layer, bool trigger = false)
    {
        var body = _world.CreateBody(BodyMotion.Static, position);
        var shape = body.AddSphere(radius);
        shape.Layer = LayerMask.NameToLayer(layer);
        shape.IsTrigger = trigger;
        return shape;
    }

    [Fact]
    public void RaycastFindsTheNearestShapeOnTheMaskedLayers()
    {
        var enemy = AddStaticSphere(new Vector3(5f, 0f, 0f), 0.5f, "Enemy");
        AddStaticSphere(new Vector3(3f, 0f, 0f), 0.5f, "Player");

        // The direction has length 2, yet the distance must come out in world units: 5 - 0.5 =
        // 4.5, not half of that. The player sphere at x = 3 is in the way but off the mask. The
        // normal faces back along the ray, hence -1.
        var hitEnemy = _world.Raycast(Vector3.Zero, Vector3.UnitX * 2f, out var hit, 10f, LayerMask.GetMask("Enemy"));

        Assert.True(hitEnemy);
        Assert.Same(enemy, hit.Shape);
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        // A reach of 4 ends half a unit before the surface at 4.5.
        Assert.False(_world.Raycast(Vector3.Zero, Vector3.UnitX, 4f, LayerMask.GetMask("Enemy")));
        Assert.False(_world.Raycast(Vector3.Zero, Vector3.UnitX, 10f, LayerMask.GetMask("stage")));
    }

    [Fact]
    public void RaysSkipTheIgnoreRaycastLayerUnlessTheMaskNamesIt()
    {
        AddStaticSphere(new Vector3(5f, 0f, 0f), 0.5f, "Ignore Raycast");

        // Without a mask the ray passes the sphere by; naming the layer makes the same sphere a
        // hit.
        Assert.False(_world.Raycast(Vector3.Zero, Vector3.UnitX));
        Assert.True(_world.Raycast(Vector3.Zero, Vector3.UnitX, 10f, LayerMask.GetMask("Ignore Raycast")));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        // Made in the order far, near, middle, so that neither creation order nor its reverse
        // gives the expected list. The sphere at y = 3 comes no closer to the ray than 2.5 and
        // must be missing.
        var far = AddStaticSphere(new Vector3(8f, 0f, 0f), 0.5f, "Enemy");
        var near = AddStaticSphere(new Vector3(2f, 0f, 0f), 0.5f, "Enemy");
        var middle = AddStaticSphere(new Vector3(5f, 0f, 0f), 0.5f, "Player");
        AddStaticSphere(new Vector3(5f, 3f, 0f), 0.5f, "Enemy");

        var hits = _world.RaycastAll(Vector3.Zero, Vector3.UnitX, 20f, LayerMask.GetMask("Enemy", "Player"));

        Assert.Equal([near, middle, far], hits.Select(h => h.Shape));
        Assert.Equal([1.5f, 4.5f, 7.5f], hits.Select(h => MathF.Round(h.Distance, 2)));
    }

    [Fact]
    public void RaycastNonAllocKeepsTheNearestHitsThatFitTheBuffer()
    {
        var shapes = new List<PhysicsShape>();
        // Keeping the first two found in creation order would return 9 and 3. The right answer is
        // 3 and 5, at indexes 1 and 3, so a nearer hit has to displace a farther one once the
        // buffer is full.
        foreach (var x in new[] { 9f, 3f, 7f, 5f })
            shapes.Add(AddStaticSphere(new Vector3(x, 0f, 0f), 0.5f, "Default"));
        var buffer = new ShapeHit[2];

        var count = _world.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, buffer, 20f);

        Assert.Equal(2, count);
        Assert.Same(shapes[1], buffer[0].Shape);
        Assert.Same(shapes[3], buffer[1].Shape);
    }

    [Fact]
    public void OverlapSphereReportsOnlyShapesOnTheMaskedLayersThatReallyTouch()
    {
        // This sphere's surface is 0.5 from the origin, within the query's 0.6. The third one's
        // centre is about 1.84 away, more than the 1.1 that both radii add up to.
        var enemy = AddStaticSphere(new Vector3(1f, 0f, 0f), 0.5f, "Enemy");
        AddStaticSphere(new Vector3(-1f, 0f, 0f), 0.5f, "Player");
        // Its bounds touch the query's, the sphere itself does not.
        AddStaticSphere(new Vector3(1.3f, 1.3f, 0f), 0.5f, "Enemy");

        var found = _world.OverlapSphere(Vector3.Zero, 0.6f, LayerMask.GetMask("Enemy"));

        Assert.Equal([enemy], found);
        // Without the mask the player sphere counts too, which makes two.
        Assert.Equal(2, _world.OverlapSphere(Vector3.Zero, 0.6f).Length);
        Assert.Empty(_world.OverlapSphere(Vector3.Zero, 0.6f, LayerMask.GetMask("stage")));
    }

    /// <summary>
    /// `UseGlobal` defers to the world's setting, while `Ignore` and `Collide` override it; the
    /// last two rows set the world to the opposite to show that. Both spheres reach the query, so 2
    /// means the trigger was counted and 1 means just the solid one was.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, 2)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, 1)]
    [InlineData(QueryTriggerInteraction.Ignore, true, 1)]
    [InlineData(QueryTriggerInteraction.Collide, false, 2)]
    public void OverlapsIncludeTriggersAsAsked(QueryTriggerInteraction triggers, bool worldHitsTriggers, int expected)
    {
        _world.QueriesHitTriggers = worldHitsTriggers;
        AddStaticSphere(new Vector3(0.5f, 0f, 0f), 0.5f, "Default", trigger: true);
        AddStaticSphere(new Vector3(-0.5f, 0f, 0f), 0.5f, "Default");
        Span<PhysicsShape> buffer = new PhysicsShape[4];

        var count = _world.OverlapSphereNonAlloc(Vector3.Zero, 0.2f, buffer, LayerMask.Everything, triggers);

        Assert.Equal(expected, count);
    }

    [Fact]
    public void OverlapBoxFollowsTheBoxRotation()
    {
        // Unturned, the box is 0.1 high on either side and stays far below the target, whose
        // lowest point is y = 1.2. Turned by 45 degrees, its long half of 2 runs along the
        // diagonal and covers the target's centre, about 1.98 from the origin.
        var target = AddStaticSphere(new Vector3(1.4f, 1.4f, 0f), 0.2f, "Enemy");
        var halfExtents = new Vector3(2f, 0.1f, 0.5f);
        var diagonal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

        Assert.Empty(_world.OverlapBox(Vector3.Zero, halfExtents, Quaternion.Identity, LayerMask.GetMask("Enemy")));
        Assert.Equal([target], _world.OverlapBox(Vector3.Zero, halfExtents, diagonal, LayerMask.GetMask("Enemy")));
    }

    [Fact]
    public void OverlapBoxNonAllocStopsAtTheBufferLength()
    {
        // The query spans x -1 to 5 and so covers the five spheres. The returned count is the
        // number stored, not the number found, and no shape may fill two slots.
        for (var i = 0; i < 5; i++)
            AddStaticSphere(new Vector3(i, 0f, 0f), 0.3f, "Enemy");
        var buffer = new PhysicsShape[3];

        var count = _world.OverlapBoxNonAlloc(new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 1f), buffer);

        Assert.Equal(3, count);
        Assert.Equal(3, buffer.Distinct().Count());
    }

    [Fact]
    public void DisabledShapesAreInvisibleToQueries()
    {
        var shape = AddStaticSphere(Vector3.Zero, 0.5f, "Default");

        // Switching a shape off or on must show in the next query, with no step between.
        shape.Enabled = false;
        Assert.Empty(_world.OverlapSphere(Vector3.Zero, 1f));
        Assert.False(_world.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX));

        shape.Enabled = true;
        Assert.Single(_world.OverlapSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void ATriggerReportsOneEnterAndOneExitAsABodyPassesThrough()
    {
        // The box spans x -0.5 to 0.5. A sphere of radius 0.25 touches it from x = -0.75 to 0.75,
        // so a pass from -3 to 3 includes both the enter and the exit.
        var trigger = _world.CreateBody(BodyMotion.Static, new Vector3(0f, 0f, 0f)).AddBox(new Vector3(1f, 1f, 1f));
        trigger.IsTrigger = true;
        var mover = _world.CreateBody(BodyMotion.Dynamic, new Vector3(-3f, 0f, 0f));
        mover.UseGravity = false;
        var moving = mover.AddSphere(0.25f);
        var events = new List<string>();
        _world.TriggerEntered += (a, b) => events.Add($"enter {Other(a, b)}");
        _world.TriggerExited += (a, b) => events.Add($"exit {Other(a, b)}");
        // Events may give the two shapes in either order, so this picks the one that isn't the
        // trigger; "?" would reveal an unexpected partner.
        string Other(PhysicsShape a, PhysicsShape b) => ReferenceEquals(a, trigger) ? b == moving ? "mover" : "?" : a == moving ? "mover" : "?";

        var enteredAt = -1;
        for (var i = 0; i < 120; i++)
        {
            // Speed 3 is 0.05 per step. The 2.25 units to first contact take about 45 steps, which
            // is the middle of the range asserted for `enteredAt`.
            mover.Velocity = new Vector3(3f, 0f, 0f);
            _world.Step();
            if (enteredAt < 0 && events.Count > 0)
                enteredAt = i;
        }

        Assert.Equal(["enter mover", "exit mover"], events);
        // 120 steps of 0.05 carry the mover 6 units, from -3 to 3, provided that the trigger
        // doesn't slow it.
        Assert.InRange(mover.Position.X, 2.9f, 3.1f);
        Assert.InRange(enteredAt, 40, 50);
    }

    // Twelve triggers brought together: 66 pairs enter in one step and leave in another. Moving them apart first
    // warms the broad phase's own lists, so only the pair sets and lists are on trial.
    [Fact]
    public void ACrowdOfTriggersMeetingAtOnceEntersAndLeavesWithoutAllocating()
    {
        var crowd = new List<PhysicsBody>();
        for (var i = 0; i < 12; i++)
        {
            // Spheres of radius 1 placed 5 apart don't touch, so no pair exists before the crowd
            // is brought together.
            var body = _world.CreateBody(BodyMotion.Kinematic, Apart(i, 0f));
            body.AddSphere(1f).IsTrigger = true;
            crowd.Add(body);
        }
        var enters = 0;
        var exits = 0;
        _world.TriggerEntered += (_, _) => enters++;
        _world.TriggerExited += (_, _) => exits++;
        // The delegates are made before the measurement, since creating one inside it would count
        // as an allocation.
        Func<int, Vector3> together = static i => new Vector3(i * 0.01f, 1f, 0f);
        Func<int, Vector3> apart = static i => Apart(i, 0f);
        MoveAll(static i => Apart(i, 20f));
        MoveAll(apart);

        // Both counter readings come before the asserts, which may allocate themselves. Twelve
        // bodies give 12 * 11 / 2 = 66 pairs.
        var before = GC.GetAllocatedBytesForCurrentThread();
        MoveAll(together);
        MoveAll(apart);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(66, enters);
        Assert.Equal(66, exits);

        static Vector3 Apart(int i, float z) => new(i * 5f, 1f, z);

        // The single step after the moves makes the pairs change together instead of body by body.
        void MoveAll(Func<int, Vector3> place)
        {
            for (var i = 0; i < crowd.Count; i++)
                crowd[i].MoveTo(place(i), Quaternion.Identity);
            Run(1);
        }
    }

    // A laser's ray down the length of a full arena finds, in its box, more shapes than a world starts with room for.
    [Fact]
    public void ARayAlongAFullWorldFindsItsCandidatesWithoutAllocating()
    {
        const int row = 200;
        // The spheres are 0.5 apart, the last at x = 99.5, so the long ray with a reach of 200
        // meets the whole row.
        for (var i = 0; i < row; i++)
            _world.CreateBody(BodyMotion.Static, new Vector3(i * 0.5f, 1f, 0f)).AddSphere(0.2f);
        var hits = new ShapeHit[row];
        // This short ray ends at x = 1 and meets three spheres. It takes the cost of a first call
        // out of the measurement but leaves the large number of candidates to be met inside it.
        _world.RaycastNonAlloc(new Vector3(-1f, 1f, 0f), Vector3.UnitX, hits, 2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = _world.RaycastNonAlloc(new Vector3(-1f, 1f, 0f), Vector3.UnitX, hits, row);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(row, count);
    }

    // A body parked as it is made, before its first use, finds its trigger pairs at that use in the order a body made
    // then would: after every body made in between.
    [Fact]
    public void ABodyParkedAheadEntersTriggersInTheOrderOfABodyMadeAtItsFirstUse()
    {
        // Both runs build the same scene in the same order, apart from when the late body is
        // created. The events are recorded as names, so lists from two different worlds can be
        // compared.
        Assert.Equal(TriggerEnterOrder(parkedAhead: false), TriggerEnterOrder(parkedAhead: true));

        static List<string> TriggerEnterOrder(bool parkedAhead)
        {
            using var world = new PhysicsWorld();
            var target = world.CreateBody(BodyMotion.Static, Vector3.Zero);
            target.AddBox(Vector3.One);
            target.UserData = "target";
            var ahead = parkedAhead ? world.CreateBody(BodyMotion.Kinematic, Vector3.Zero) : null;
            // Parked while it has no shapes, before `between` is created. `Unpark` then comes
            // exactly where the other run creates its body, so any difference in event order stems
            // from the parking.
            ahead?.ParkAhead();
            var between = world.CreateBody(BodyMotion.Kinematic, Vector3.Zero);
            between.UserData = "between";
            between.AddSphere(1f).IsTrigger = true;
            // With parking, `late` is the body created earlier; otherwise it is created here,
            // after `between`.
            var late = ahead ?? world.CreateBody(BodyMotion.Kinematic, Vector3.Zero);
            ahead?.Unpark(BodyMotion.Kinematic, Vector3.Zero, Quaternion.Identity);
            late.UserData = "late";
            late.AddSphere(1f).IsTrigger = true;
            var entered = new List<string>();
            world.TriggerEntered += (a, b) => entered.Add(a.Body.UserData + "-" + b.Body.UserData);

            world.Step();

            // The three overlapping bodies form three pairs: target with between, target with
            // late, and between with late. Checking the count keeps two equally incomplete lists
            // from passing.
            Assert.Equal(3, entered.Count);
            return entered;
        }
    }

    /// <summary>
    /// The zone spans y 0.5 to 1.5, and a unit standing on the ground fills 0 to 1.8. It therefore
    /// comes to rest still inside, which is why one enter and no exit are expected.
    /// </summary>
    [Fact]
    public void AFallingBodyEntersAStaticTriggerWithoutBeingStopped()
    {
        var zone = _world.CreateBody(BodyMotion.Static, new Vector3(0f, 1f, 0f)).AddBox(new Vector3(4f, 1f, 4f));
        zone.IsTrigger = true;
        AddGround();
        var unit = AddUnit(new Vector3(0f, 3f, 0f));
        var enters = 0;
        var exits = 0;
        _world.TriggerEntered += (_, _) => enters++;
        _world.TriggerExited += (_, _) => exits++;

        Run(180);

        Assert.InRange(unit.Position.Y, -0.05f, 0.05f);
        Assert.Equal(1, enters);
        Assert.Equal(0, exits);
    }

    [Fact]
    public void IgnoredLayersRaiseNoTriggerEvents()
    {
        // The unit stands inside the zone from the start, so only the ignored layer pair can keep
        // the enter from being raised.
        _world.Matrix.IgnoreLayerCollision(LayerMask.NameToLayer("AreaCollider"), LayerMask.NameToLayer("Player"));
        var zone = _world.CreateBody(BodyMotion.Static, Vector3.Zero).AddSphere(2f);
        zone.IsTrigger = true;
        zone.Layer = LayerMask.NameToLayer("AreaCollider");
        var unit = AddUnit(new Vector3(0f, 0f, 0f), LayerMask.NameToLayer("Player"));
        unit.UseGravity = false;
        var enters = 0;
        _world.TriggerEntered += (_, _) => enters++;

        Run(10);

        Assert.Equal(0, enters);
    }

    [Fact]
    public void ALayerChangeTakesEffectForPairsAlreadyTouching()
    {
        var player = LayerMask.NameToLayer("Player");
        var outOfStage = LayerMask.NameToLayer("OutOfStage");
        _world.Matrix.IgnoreLayerCollision(player, outOfStage);
        // Ground and unit begin on the same layer, which isn't ignored against itself, so the unit
        // lands first.
        AddGround(outOfStage);
        var unit = AddUnit(new Vector3(0f, 1f, 0f), outOfStage);
        Run(60);
        Assert.InRange(unit.Position.Y, -0.05f, 0.05f);

        // The unit is at rest on the ground here. Its new layer ignores the ground's, so the
        // existing contact has to be dropped for it to fall.
        unit.Shapes[0].Layer = player;
        Run(60);

        Assert.True(unit.Position.Y < -1f, $"still standing at {unit.Position.Y}");
    }

    [Fact]
    public void RemovingABodyInsideATriggerRaisesNoExit()
    {
        var zone = _world.CreateBody(BodyMotion.Static, Vector3.Zero).AddSphere(2f);
        zone.IsTrigger = true;
        var unit = AddUnit(Vector3.Zero);
        unit.UseGravity = false;
        var exits = 0;
        _world.TriggerExited += (_, _) => exits++;
        Run(2);

        // The first two steps let the trigger pair form, and the two after the removal give a
        // wrong exit the chance to appear.
        _world.RemoveBody(unit);
        Run(2);

        Assert.Equal(0, exits);
        Assert.True(unit.IsRemoved);
    }

    [Fact]
    public void ABodyTurnedIntoATriggerStopsStandingOnTheGround()
    {
        AddGround();
        var unit = AddUnit(new Vector3(0f, 0.5f, 0f));
        Run(60);

        // Turned into a trigger while resting, the capsule must lose its support; falling below -1
        // shows that it passed through the ground.
        unit.Shapes[0].IsTrigger = true;
        Run(60);

        Assert.True(unit.Position.Y < -1f, $"still standing at {unit.Position.Y}");
    }

    [Fact]
    public void ALayerChangeInsideATriggerRaisesNoNewEnter()
    {
        var zone = _world.CreateBody(BodyMotion.Static, Vector3.Zero).AddSphere(2f);
        zone.IsTrigger = true;
        var unit = AddUnit(Vector3.Zero, LayerMask.NameToLayer("Enemy"));
        unit.UseGravity = false;
        var events = 0;
        _world.TriggerEntered += (_, _) => events++;
        _world.TriggerExited += (_, _) => events++;
        Run(2);

        // The pair has already entered and both layers still meet the zone. A pair dropped and
        // found again would add an exit or a second enter to the one expected event.
        unit.Shapes[0].Layer = LayerMask.NameToLayer("SkillUsing");
        Run(2);

        Assert.Equal(1, events);
    }

    /// <summary>
    /// The rows combine the three motions with a solid and a trigger target, because a kinematic
    /// trigger has to be paired with each of them.
    /// </summary>
    [Theory]
    [InlineData(BodyMotion.Static, false)]
    [InlineData(BodyMotion.Dynamic, false)]
    [InlineData(BodyMotion.Kinematic, false)]
    [InlineData(BodyMotion.Static, true)]
    [InlineData(BodyMotion.Kinematic, true)]
    [InlineData(BodyMotion.Dynamic, true)]
    public void AMovingKinematicTriggerMeetsBodiesOfEveryKind(BodyMotion targetMotion, bool targetIsTrigger)
    {
        var target = _world.CreateBody(targetMotion, new Vector3(2f, 0f, 0f));
        target.UseGravity = false;
        var targetShape = target.AddBox(new Vector3(0.5f, 2f, 2f));
        targetShape.IsTrigger = targetIsTrigger;
        var projectile = _world.CreateBody(BodyMotion.Kinematic, Vector3.Zero);
        var bullet = projectile.AddSphere(0.1f);
        bullet.IsTrigger = true;
        // Speed 6 is 0.1 per step, so 30 steps end at x = 3, beyond the target's 1.75 to 2.25. The
        // final position shows that even a solid target doesn't stop the projectile. The velocity
        // is set once, and a kinematic body keeps it.
        projectile.Velocity = new Vector3(6f, 0f, 0f);
        var entered = new List<PhysicsShape>();
        _world.TriggerEntered += (a, b) => entered.Add(ReferenceEquals(a, bullet) ? b : a);

        Run(30);

        Assert.Equal([targetShape], entered);
        Assert.InRange(projectile.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void TwoTriggersOnDynamicBodiesDeepInsideEachOtherEnterOnceAndExitOnceWhenParted()
    {
        // The capsules start 0.1 apart with radii of 0.4, deeply overlapping. As triggers they
        // mustn't push each other out, and 30 steps of overlap must still give a single enter.
        var first = AddUnit(Vector3.Zero);
        var second = AddUnit(new Vector3(0.1f, 0f, 0f));
        first.UseGravity = false;
        second.UseGravity = false;
        first.Shapes[0].IsTrigger = true;
        second.Shapes[0].IsTrigger = true;
        var events = new List<string>();
        _world.TriggerEntered += (_, _) => events.Add("enter");
        _world.TriggerExited += (_, _) => events.Add("exit");

        Run(30);
        // Three units apart is well over the 0.8 at which they would touch, so the pair ends.
        second.Position = new Vector3(3f, 0f, 0f);
        Run(2);

        Assert.Equal(["enter", "exit"], events);
    }

    [Fact]
    public void ARayStartingInsideAShapeStillReportsIt()
    {
        var shape = AddStaticSphere(Vector3.Zero, 1f, "Default");

        // The ray starts at the sphere's centre, where no surface lies ahead on entry; the shape
        // is still reported, at distance 0.
        Assert.True(_world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 5f));
        Assert.Same(shape, hit.Shape);
        Assert.Equal(0f, hit.Distance, 3);
    }

    [Fact]
    public void ReenablingATriggerAroundABodyRaisesANewEnterButDisablingRaisesNoExit()
    {
        var zone = _world.CreateBody(BodyMotion.Static, Vector3.Zero).AddSphere(2f);
        zone.IsTrigger = true;
        var unit = AddUnit(Vector3.Zero);
        unit.UseGravity = false;
        var events = new List<string>();
        _world.TriggerEntered += (_, _) => events.Add("enter");
        _world.TriggerExited += (_, _) => events.Add("exit");
        Run(2);

        // Disabling forgets the pair without an exit. Enabling then finds the overlap anew, which
        // is why the list holds two enters in a row.
        zone.Enabled = false;
        Run(2);
        zone.Enabled = true;
        Run(2);

        Assert.Equal(["enter", "enter"], events);
    }

    /// <summary>
    /// Both units overlap the zone in the first step, so two enters are due together. Whichever is
    /// handled first removes the other body, whose own event must then be skipped; the test doesn't
    /// depend on which one it is.
    /// </summary>
    [Fact]
    public void AHandlerRemovingABodySkipsThatBodysLaterEvents()
    {
        var zone = _world.CreateBody(BodyMotion.Static, Vector3.Zero).AddSphere(2f);
        zone.IsTrigger = true;
        var first = AddUnit(new Vector3(-0.5f, 0f, 0f));
        var second = AddUnit(new Vector3(0.5f, 0f, 0f));
        first.UseGravity = second.UseGravity = false;
        var entered = new List<PhysicsBody>();
        _world.TriggerEntered += (a, b) =>
        {
            var body = ReferenceEquals(a, zone) ? b.Body : a.Body;
            entered.Add(body);
            _world.RemoveBody(body == first ? second : first);
        };

        Run(3);

        Assert.Single(entered);
        Assert.Single(_world.Bodies, b => b == first || b == second);
    }

    [Fact]
    public void ShapesOfOneCompoundNeitherTouchNorTrigger()
    {
        var unit = AddUnit(Vector3.Zero);
        unit.UseGravity = false;
        // Both carried boxes overlap the unit's capsule and each other, so without the compound
        // there would be contacts, trigger events and a push on the unit. The exact position check
        // rules out the push.
        var carried = _world.CreateBody(BodyMotion.Kinematic, new Vector3(0.3f, 0.9f, 0f));
        carried.Compound = unit;
        carried.AddBox(Vector3.One).IsTrigger = true;
        var solid = _world.CreateBody(BodyMotion.Kinematic, new Vector3(-0.3f, 0.9f, 0f));
        solid.Compound = unit;
        solid.AddBox(Vector3.One);
        var events = 0;
        _world.TriggerEntered += (_, _) => events++;
        _world.CollisionEntered += (_, _) => events++;

        Run(10);

        Assert.Equal(0, events);
        Assert.Equal(Vector3.Zero, unit.Position);
        // `carried` already belongs to `unit`, so making `unit` a member of `carried` would close
        // a circle and is refused.
        Assert.Throws<ArgumentException>(() => unit.Compound = carried);
    }

    [Fact]
    public void MovingAStandingBodyByHandKeepsItsContactWithoutNewEnters()
    {
        AddGround();
        var unit = AddUnit(new Vector3(0f, 0.5f, 0f));
        Run(60);
        // Counting begins after the landing, so that first enter isn't included.
        var enters = 0;
        var exits = 0;
        _world.CollisionEntered += (_, _) => enters++;
        _world.CollisionExited += (_, _) => exits++;

        for (var i = 0; i < 60; i++)
        {
            // The unit slides 0.6 in total and stays on the ground. Placing a body by hand must
            // not end its contact and start it again.
            unit.MovePosition(unit.Position + new Vector3(0.01f, 0f, 0f));
            _world.Step();
        }

        Assert.Equal(0, enters);
        Assert.Equal(0, exits);
        Assert.InRange(unit.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void AGroundTurnedSolidUnderAFallingTriggerBodyHoldsItUp()
    {
        var ground = AddGround();
        // It is the ground that begins as a trigger here. Ten steps are a sixth of a second, too
        // short to fall two units, so the ground turns solid while the unit is still above it.
        ground.IsTrigger = true;
        var unit = AddUnit(new Vector3(0f, 2f, 0f));
        Run(10);

        ground.IsTrigger = false;
        Run(120);

        Assert.InRange(unit.Position.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// The text labels the case in failure messages. Small and large distances are both needed,
    /// since a move within a shape's margin and one beyond it may be handled differently, with and
    /// without a turn.
    /// </summary>
    public static TheoryData<string, float, bool> KinematicMoves => new()
    {
        { "nudged within its margin", 0.02f, false },
        { "nudged and turned", 0.02f, true },
        { "carried past its margin", 3f, false },
        { "carried far and turned", 12f, true },
    };

    [Theory]
    [MemberData(nameof(KinematicMoves))]
    public void AKinematicBodyMovedByCodeIsFoundWhereItWentAndNoLongerWhereItWas(string move, float distance, bool turned)
    {
        var body = _world.CreateBody(BodyMotion.Kinematic, Vector3.Zero);
        var blade = body.AddBox(new Vector3(0.1f, 1f, 0.1f));
        blade.IsTrigger = true;
        var other = _world.CreateBody(BodyMotion.Kinematic, new Vector3(0f, 0f, 3f));
        var guard = other.AddSphere(0.2f);
        _world.Step();
        var rotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;

        // No step follows these moves, so the queries below must find both bodies at their new
        // places straight away.
        body.MoveTo(new Vector3(distance, 0f, 0f), rotation);
        other.MoveTo(new Vector3(distance, 0f, 3f), rotation);

        // Turned, the blade lies along x: its tip reaches 0.5 beyond its centre.
        var tip = new Vector3(distance + (turned ? 0.45f : 0f), turned ? 0f : 0.45f, 0f);
        Assert.True(_world.OverlapSphere(tip, 0.01f).Contains(blade), move);
        // The ray comes down from z = 10 and has to meet the guard at z = 3 before the blade at z
        // = 0.
        Assert.True(_world.Raycast(new Vector3(distance, 0f, 10f), -Vector3.UnitZ, out var hit, 20f) && hit.Shape == guard, move);
        // After a nudge of 0.02 the blade still covers the origin, so the old place is checked
        // just for the long moves.
        if (distance > 1f)
            Assert.Empty(_world.OverlapSphere(Vector3.Zero, 0.3f));
    }

    /// <summary>
    /// These names must match the cases in the test's switch. A name without a case changes nothing
    /// there, so the version stays the same and the test fails.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "step", "body created", "body removed", "body moved", "body turned", "body moved and turned", "motion changed",
        "shape added", "shape removed", "layer changed", "trigger changed", "shape disabled", "shape resized",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheVersionChangesWithWhatAQueryReads(string change)
    {
        var body = _world.CreateBody(BodyMotion.Kinematic, Vector3.Zero);
        var shape = body.AddSphere(0.5f);
        // Taken after the body and shape are added, since adding them changes the version too.
        var before = _world.Version;

        switch (change)
        {
            case "step": _world.Step(); break;
            case "body created": _world.CreateBody(BodyMotion.Static, Vector3.One); break;
            case "body removed": _world.RemoveBody(body); break;
            case "body moved": body.Position = Vector3.One; break;
            case "body turned": body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
            case "body moved and turned": body.MoveTo(Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f)); break;
            case "motion changed": body.Motion = BodyMotion.Dynamic; break;
            case "shape added": body.AddBox(Vector3.One); break;
            case "shape removed": body.RemoveShape(shape); break;
            case "layer changed": shape.Layer = 5; break;
            case "trigger changed": shape.IsTrigger = true; break;
            case "shape disabled": shape.Enabled = false; break;
            case "shape resized": shape.Radius = 2f; break;
        }

        Assert.NotEqual(before, _world.Version);
    }

    [Fact]
    public void QueriesAndVelocitiesLeaveTheVersionAsItWas()
    {
        var body = _world.CreateBody(BodyMotion.Dynamic, Vector3.Zero);
        body.AddSphere(0.5f);
        // Queries read neither velocities nor the results of earlier queries, so a result
        // remembered under this version remains valid after both.
        var before = _world.Version;

        body.Velocity = Vector3.UnitX;
        _world.OverlapSphere(Vector3.Zero, 1f);
        _world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);

        Assert.Equal(before, _world.Version);
        // A different world must give a different version, so that a result remembered for one
        // isn't taken for the other's.
        using var other = new PhysicsWorld();
        Assert.NotEqual(before, other.Version);
    }
}
