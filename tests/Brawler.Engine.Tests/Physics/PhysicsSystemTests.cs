/*
 * Runs game objects with colliders and rigidbodies through a headless host and checks what the
 * physics layer reports back. Ground, Mover, Zone and Pooled build the scenes, and Journal
 * components turn trigger and collision callbacks into lines that can be compared. A test sets up
 * its objects, advances the host by fixed steps and then reads journals, positions or overlap
 * queries. The later tests concern pooled objects, which must behave like new ones when switched
 * on again, allocate nothing, and leave no body behind when destroyed.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class PhysicsSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Current is static, so a system left alive would outlast this test's host. The null check
    /// covers a test that ends with no system.
    /// </summary>
    public void Dispose()
    {
        PhysicsSystem.Current?.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Keeps callbacks of every sort in one list, in order of arrival, so a test can compare order
    /// and count together.
    /// </summary>
    private sealed class Journal : Behaviour, ITriggerReceiver, ICollisionReceiver
    {
        public readonly List<string> Lines = new();

        public void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);

        public void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);

        public void OnCollisionEnter(Collision collision) => Lines.Add("hit " + collision.GameObject.Name);
    }

    /// <summary>
    /// Placed ahead of a Journal on the same object, it shows whether an exception keeps later
    /// receivers from being told.
    /// </summary>
    private sealed class Thrower : Behaviour, ITriggerReceiver
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    private static GameObject Ground()
    {
        var ground = new GameObject("Ground") { Layer = LayerMask.NameToLayer("stage") };
        // The box is 1 high and centred at -0.5, which puts its top surface at y 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 10f);
        return ground;
    }

    /// <summary>
    /// Makes a small solid sphere that moves by its velocity alone, since gravity is off unless a
    /// test turns it on.
    /// </summary>
    private static Rigidbody Mover(string name, Vector3 position)
    {
        var mover = new GameObject(name);
        mover.Transform.Position = position;
        mover.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = mover.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }

    /// <summary>
    /// Has no Rigidbody, so the zone stays put and other objects have to come to it.
    /// </summary>
    private static GameObject Zone(string name, Vector3 position)
    {
        var zone = new GameObject(name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return zone;
    }

    [Fact]
    public void PassingThroughATriggerTellsBothObjectsOfOneEnterAndOneExit()
    {
        var zone = Zone("Zone", Vector3.Zero);
        var zoneJournal = zone.AddComponent<Journal>();
        var mover = Mover("Mover", new Vector3(-3f, 0f, 0f));
        var moverJournal = mover.GameObject.AddComponent<Journal>();

        for (var i = 0; i < 120; i++)
        {
            // Set again before each step so that nothing can slow the mover inside the zone. At 60
            // steps a second, 120 steps carry it 6 units, from x -3 to 3, and so right through.
            mover.Velocity = new Vector3(3f, 0f, 0f);
            _host.Step(1);
        }

        Assert.Equal(["enter Mover", "exit Mover"], zoneJournal.Lines);
        Assert.Equal(["enter Zone", "exit Zone"], moverJournal.Lines);
    }

    [Fact]
    public void LandingTellsTheUnitOnceWhatItHit()
    {
        Ground();
        var unit = Mover("Unit", new Vector3(0f, 1f, 0f));
        unit.UseGravity = true;
        var journal = unit.GameObject.AddComponent<Journal>();

        // 90 steps leave time to land and then rest. Contact that continues must not add a second
        // line.
        _host.Step(90);

        Assert.Equal(["hit Ground"], journal.Lines);
    }

    [Fact]
    public void DisabledBehavioursHearNothingAndAThrowingReceiverIsLogged()
    {
        using var capture = new LogCapture();
        var zone = Zone("Zone", Vector3.Zero);
        zone.AddComponent<Thrower>();
        var muted = zone.AddComponent<Journal>();
        // Disabled before the first step, so it is already off when the overlap is found.
        muted.Enabled = false;
        var heard = zone.AddComponent<Journal>();
        // Placed inside the zone from the start: an overlap that exists at the first step counts
        // as an enter, without any movement across the edge.
        Mover("Mover", Vector3.Zero);

        _host.Step(2);

        Assert.Empty(muted.Lines);
        // This journal was added after the Thrower, so its line proves that the exception did not
        // stop delivery to the rest.
        Assert.Equal(["enter Mover"], heard.Lines);
        Assert.True(capture.Contains("Thrower.OnTriggerEnter failed on Zone: boom"));
    }

    [Fact]
    public void AnObjectsLayerChangeReachesItsColliders()
    {
        // The full name is needed because within this namespace the bare word Physics means the
        // namespace Brawler.Engine.Tests.Physics, not the class.
        Brawler.Engine.Physics.Physics.IgnoreLayerCollision(LayerMask.NameToLayer("OutOfStage"), LayerMask.NameToLayer("stage"));
        Ground();
        var unit = Mover("Unit", new Vector3(0f, 0.25f, 0f));
        unit.UseGravity = true;
        _host.Step(30);
        // The sphere's radius is 0.25, so resting on the ground at y 0 keeps its centre near 0.25.
        // This confirms that the unit collided before its layer changed.
        Assert.InRange(unit.Position.Y, 0.2f, 0.3f);

        // Only the object's layer is set. The collider must pick it up while in contact with the
        // ground, or the unit would go on standing there.
        unit.GameObject.Layer = LayerMask.NameToLayer("OutOfStage");
        _host.Step(30);

        Assert.True(unit.Position.Y < 0f, $"still standing at {unit.Position.Y}");
    }

    [Fact]
    public void AColliderAddedBeforeItsRigidbodyMovesWithIt()
    {
        var unit = new GameObject("Unit");
        var sphere = unit.AddComponent<SphereCollider>();
        var body = unit.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(6f, 0f, 0f);

        _host.Step(30);

        Assert.Same(body, sphere.AttachedRigidbody);
        // Half a second at 6 units a second gives 3, compared to one decimal place.
        Assert.Equal(3f, unit.Transform.Position.X, 1);
        // The query is made where the body ended up, so finding the sphere there shows that its
        // shape moved too and was not left at the origin.
        Assert.Equal([sphere], Brawler.Engine.Physics.Physics.OverlapSphere(unit.Transform.Position, 0.1f));
    }

    [Fact]
    public void AChildColliderIsCarriedByItsParentsBodyWithoutPushingIt()
    {
        var unit = Mover("Unit", Vector3.Zero);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(unit.Transform, false);
        // At 0.2 from the centre the hand overlaps the parent's own sphere of radius 0.25. Treated
        // as separate bodies, the two would push each other apart.
        hand.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        var box = hand.AddComponent<BoxCollider>();

        unit.Velocity = new Vector3(3f, 0f, 0f);
        _host.Step(60);

        Assert.Same(unit, box.AttachedRigidbody);
        Assert.Equal(3f, unit.Position.X, 1);
        // Any push between parent and child would show up as drift, so height is held to three
        // decimal places.
        Assert.Equal(0f, unit.Position.Y, 3);
        var found = Brawler.Engine.Physics.Physics.OverlapSphere(hand.Transform.Position, 0.05f);
        // Contains is used because the parent's sphere also covers this point and may be found as
        // well.
        Assert.Contains(box, found);
    }

    [Fact]
    public void ACopiedTemplateGetsShapesOfItsOwn()
    {
        var template = GameObject.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>().UseGravity = false;

        var first = EngineObject.Instantiate(template, new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        var second = EngineObject.Instantiate(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        _host.Step(1);

        // Each query must return the one collider of the copy standing there. A shape shared
        // between the copies could be in one of the two places at most.
        Assert.Equal([first.GetComponent<BoxCollider>()!], Brawler.Engine.Physics.Physics.OverlapSphere(new Vector3(-2f, 0f, 0f), 0.1f));
        Assert.Equal([second.GetComponent<BoxCollider>()!], Brawler.Engine.Physics.Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void DestroyingAnObjectRemovesItsColliders()
    {
        var zone = Zone("Zone", Vector3.Zero);
        _host.Step(1);

        EngineObject.Destroy(zone);
        // The step after Destroy gives the removal time to take effect before the query.
        _host.Step(1);

        Assert.Empty(Brawler.Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void EnablingAHitBoxAroundAUnitReportsItAndDisablingHidesIt()
    {
        var attacker = new GameObject("Attacker");
        var hitBox = attacker.AddComponent<BoxCollider>();
        hitBox.IsTrigger = true;
        // The box reaches from -1 to 1 on each axis, so the victim at x 0.5 is inside it before it
        // is enabled.
        hitBox.Size = new Vector3(2f, 2f, 2f);
        hitBox.Enabled = false;
        var journal = attacker.AddComponent<Journal>();
        Mover("Victim", new Vector3(0.5f, 0f, 0f));
        _host.Step(2);
        Assert.Empty(journal.Lines);

        hitBox.Enabled = true;
        _host.Step(2);
        hitBox.Enabled = false;
        _host.Step(2);

        // Enabling reports the victim although neither object moved. Disabling adds no exit line,
        // so a receiver cannot count on one to end a hit.
        Assert.Equal(["enter Victim"], journal.Lines);
        Assert.DoesNotContain(hitBox, Brawler.Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    /// <summary>
    /// The ways a pooled object can be present in the physics world: as a body under gravity, a
    /// kinematic trigger, a collider with no Rigidbody, or a collider on a child that its parent's
    /// body carries.
    /// </summary>
    public enum PooledKind
    {
        Falling,
        KinematicTrigger,
        StaticSolid,
        CarriedChild,
    }

    public static TheoryData<PooledKind> PooledKinds => new(Enum.GetValues<PooledKind>());

    private static GameObject Pooled(PooledKind kind, Vector3 position)
    {
        var pooled = new GameObject("Pooled");
        pooled.Transform.Position = position;
        pooled.AddComponent<Journal>();
        // The collider goes on the object itself, except for CarriedChild, where it moves to the
        // child while the Journal stays on the parent.
        var holder = pooled;
        if (kind == PooledKind.CarriedChild)
        {
            pooled.AddComponent<Rigidbody>().UseGravity = false;
            holder = new GameObject("Hand");
            holder.Transform.SetParent(pooled.Transform, false);
        }
        var sphere = holder.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        sphere.IsTrigger = kind == PooledKind.KinematicTrigger;
        // StaticSolid matches neither branch and so gets no Rigidbody. CarriedChild was given one
        // above, before its collider existed.
        if (kind == PooledKind.Falling)
            pooled.AddComponent<Rigidbody>();
        else if (kind == PooledKind.KinematicTrigger)
            pooled.AddComponent<Rigidbody>().IsKinematic = true;
        return pooled;
    }

    /// <summary>
    /// Leaves out the zones, which cover the same points, so that what remains belongs to the
    /// pooled object.
    /// </summary>
    private static Collider[] FoundAt(Vector3 position) =>
        Brawler.Engine.Physics.Physics.OverlapSphere(position, 0.05f).Where(c => !c.Name.EndsWith("Zone")).ToArray();

    // The same scene on both sides of the origin: on the left the object is switched off, moved into its zone while
    // off and switched on again; on the right a fresh object is made in the same place.
    [Theory]
    [MemberData(nameof(PooledKinds))]
    public void AnObjectSwitchedOnAgainMeetsTheWorldAsAFreshOneDoes(PooledKind kind)
    {
        Ground();
        var leftZone = Zone("Zone", new Vector3(-8f, 1f, 0f)).AddComponent<Journal>();
        var rightZone = Zone("Zone", new Vector3(8f, 1f, 0f)).AddComponent<Journal>();
        var reused = Pooled(kind, new Vector3(-14f, 3f, 0f));
        _host.Step(3);

        reused.SetActive(false);
        reused.Transform.Position = new Vector3(-8f, 1f, 0f);
        // A switched-off body keeps the velocity it had; the fresh one starts still.
        if (reused.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        _host.Step(3);
        // The object now lies inside the left zone but is switched off, so the zone must not hear
        // of it. The queries below check that it can be found neither here nor at its old place.
        Assert.Empty(leftZone.Lines);
        Assert.Empty(FoundAt(new Vector3(-8f, 1f, 0f)));
        Assert.Empty(FoundAt(new Vector3(-14f, 3f, 0f)));

        reused.SetActive(true);
        // Made in the same step as the other is switched on, so both get the same 60 steps.
        var fresh = Pooled(kind, new Vector3(8f, 1f, 0f));
        _host.Step(60);

        // The right side supplies the expected lines, because which callbacks arrive depends on
        // the kind.
        Assert.Equal(rightZone.Lines, leftZone.Lines);
        Assert.Equal(fresh.GetComponent<Journal>()!.Lines, reused.GetComponent<Journal>()!.Lines);
        // Flips x so that a fresh object at 8 is compared with a reused one at -8. Height and
        // depth must match as they are.
        var mirrored = fresh.Transform.Position * new Vector3(-1f, 1f, 1f);
        Assert.True(Vector3.Distance(mirrored, reused.Transform.Position) < 1e-3f,
            $"The reused object is at {reused.Transform.Position}, the fresh one at {fresh.Transform.Position}");
        Assert.Equal(FoundAt(fresh.Transform.Position).Length, FoundAt(reused.Transform.Position).Length);
        // Exactly one collider: switching on again must neither lose the shape nor add a second.
        Assert.Single(FoundAt(reused.Transform.Position));
        Assert.Empty(FoundAt(new Vector3(-14f, 3f, 0f)));
    }

    // A crowd's spare copies are made, used once and put away one at a time, before the fight; in the fight they may
    // all be out at once, with more colliders and bodies enabled together than ever before.
    [Theory]
    [MemberData(nameof(PooledKinds))]
    public void ACrowdsSpareCopiesAllSwitchedOnAtOnceForTheFirstTimeAllocateNothing(PooledKind kind)
    {
        Ground();
        // Thirty other bodies are in the world first, so the spares join one that is already
        // populated.
        for (var i = 0; i < 30; i++)
            Mover("Fighter", new Vector3(i * 2f - 30f, 4f, 4f));
        var spares = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            var spare = Pooled(kind, new Vector3(i * 2f - 12f, 1f, 0f));
            // Each spare is out for one step and put away before the next is made, so no two of
            // them are on together until the measured loop.
            _host.Step(1);
            spare.SetActive(false);
            spares.Add(spare);
        }
        _host.Step(1);

        // Counts this thread's allocations during the switching alone. Room for all twelve must
        // therefore exist already, made while they were enabled singly.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var spare in spares)
            spare.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Theory]
    [MemberData(nameof(PooledKinds))]
    public void SwitchingAPooledObjectOffAndOnOnceWarmAllocatesNothing(PooledKind kind)
    {
        Ground();
        var pooled = Pooled(kind, new Vector3(0f, 1f, 0f));
        // Three rounds let lists and caches reach their working size, so the count below shows
        // what a repeated cycle costs, steps included.
        for (var i = 0; i < 3; i++)
            Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        void Cycle()
        {
            pooled.SetActive(false);
            _host.Step(1);
            // Put back while switched off, because a falling object would otherwise start each
            // round lower than the last.
            pooled.Transform.Position = new Vector3(0f, 1f, 0f);
            pooled.SetActive(true);
            _host.Step(1);
        }
    }

    [Theory]
    [InlineData(PooledKind.Falling, true)]
    [InlineData(PooledKind.Falling, false)]
    [InlineData(PooledKind.KinematicTrigger, false)]
    [InlineData(PooledKind.StaticSolid, false)]
    [InlineData(PooledKind.CarriedChild, true)]
    [InlineData(PooledKind.CarriedChild, false)]
    public void DestroyingAnObjectTakesItsBodiesOutOfTheWorldWhetherItWasOnOrOff(PooledKind kind, bool switchedOff)
    {
        Ground();
        // The step comes before the count, so the ground is in the world and the baseline includes
        // it.
        _host.Step(1);
        var world = PhysicsSystem.Current!.World;
        var bodies = world.Bodies.Count;
        var pooled = Pooled(kind, new Vector3(0f, 1f, 0f));
        _host.Step(2);
        if (switchedOff)
        {
            // A switched-off object may still have bodies held for reuse, and destroying it has to
            // release those too.
            pooled.SetActive(false);
            _host.Step(1);
        }

        EngineObject.Destroy(pooled);
        _host.Step(1);

        // Back to the baseline: a body left behind would make the count grow with each destroyed
        // object.
        Assert.Equal(bodies, world.Bodies.Count);
    }
}
