using System.Numerics;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class SimulationRoomTests
{
    // A crowd of capsules on the ground, herded each frame toward gathering points: pressed into one heap, broken
    // into small groups, scattered, as a fight's crowd presses on and falls back from the hero. Each carries a trigger
    // reaching its neighbours, as a fighter's reach does.
    private sealed class HerdedCrowd : IDisposable
    {
        private readonly List<PhysicsBody> _crowd = new();
        private readonly Random _random;

        public HerdedCrowd(PhysicsWorld world, int size, int seed)
        {
            World = world;
            _random = new Random(seed);
            World.TriggerEntered += (_, _) => TriggerPairs++;
            World.TriggerExited += (_, _) => TriggerPairs--;
            World.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f)).AddBox(new Vector3(80f, 1f, 40f));
            for (var i = 0; i < size; i++)
            {
                var body = World.CreateBody(BodyMotion.Dynamic, new Vector3(i % 20 * 3f - 30f, 0.1f, i / 20 * 3f - 8f));
                body.Constraints = RigidbodyConstraints.FreezeRotation;
                body.AddCapsule(0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
                body.AddSphere(0.7f, new Vector3(0f, 0.9f, 0f)).IsTrigger = true;
                _crowd.Add(body);
            }
        }

        public PhysicsWorld World { get; }

        public int TriggerPairs { get; private set; }

        // Each body heads for one of the gathering points, some jostling on the way.
        public void Herd(int frames, int groups, Vector3 centre, float spread)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                for (var i = 0; i < _crowd.Count; i++)
                {
                    var body = _crowd[i];
                    var angle = MathF.Tau * (i % groups) / groups;
                    var target = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * spread;
                    var toward = target - body.Position;
                    toward.Y = 0f;
                    var push = toward.LengthSquared() > 0.01f ? Vector3.Normalize(toward) * 4f : Vector3.Zero;
                    var jostle = new Vector3((float)_random.NextDouble() - 0.5f, 0f, (float)_random.NextDouble() - 0.5f);
                    body.Velocity = new Vector3(push.X + jostle.X, body.Velocity.Y, push.Z + jostle.Z);
                }
                World.Step();
            }
        }

        public void Press(Vector3 centre) => Herd(300, 1, centre, 0f);

        public void Scatter() => Herd(150, _crowd.Count, Vector3.Zero, 25f);

        public IEnumerable<Vector3> Positions
        {
            get
            {
                foreach (var body in _crowd)
                    yield return body.Position;
            }
        }

        public void Dispose() => World.Dispose();
    }

    // The first press warms what the world keeps for every crowd; the later ones press other bodies closer than
    // before, into heaps of other islands.
    private static long AllocatedByLaterPresses(HerdedCrowd crowd)
    {
        crowd.Press(new Vector3(-10f, 0f, 0f));
        crowd.Scatter();
        var before = GC.GetAllocatedBytesForCurrentThread();
        crowd.Herd(300, 4, new Vector3(5f, 0f, 5f), 4f);
        crowd.Press(new Vector3(12f, 0f, -6f));
        crowd.Scatter();
        crowd.Press(new Vector3(-4f, 0f, 8f));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(30, 2)]
    [InlineData(100, 3)]
    public void ACrowdPressedTogetherAgainAndAgainOnceWarmStepsWithoutAllocating(int size, int seed)
    {
        using var crowd = new HerdedCrowd(new PhysicsWorld(), size, seed);

        Assert.Equal(0, AllocatedByLaterPresses(crowd));
        // Pressed, each reach meets more neighbours than a crowd's pairs were first given room for.
        Assert.True(crowd.TriggerPairs > 128, $"{crowd.TriggerPairs} trigger pairs");
    }

    // Shows the scene above makes the simulation grow when nothing gives it room.
    [Fact]
    public void WithoutRoomTheSameCrowdKeepsGrowingTheSimulation()
    {
        using var crowd = new HerdedCrowd(new PhysicsWorld(roomAhead: false), 30, 1);

        Assert.True(AllocatedByLaterPresses(crowd) > 0);
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(100, 3)]
    public void AWorldWithRoomPlaysFrameByFrameAsOneWithout(int size, int seed)
    {
        using var roomy = new HerdedCrowd(new PhysicsWorld(), size, seed);
        using var bare = new HerdedCrowd(new PhysicsWorld(roomAhead: false), size, seed);

        for (var phase = 0; phase < 6; phase++)
        {
            var centre = new Vector3(phase * 4f - 10f, 0f, phase % 2 * 6f - 3f);
            for (var frame = 0; frame < 100; frame++)
            {
                roomy.Herd(1, phase % 3 + 1, centre, phase % 3 * 3f);
                bare.Herd(1, phase % 3 + 1, centre, phase % 3 * 3f);
                Assert.Equal(bare.Positions, roomy.Positions);
            }
        }
    }

    // A crowd standing apart on the ground, all knocked into the air in one frame, breaks every contact with the
    // ground in one step: more than any step before broke.
    [Fact]
    public void ACrowdLeavingTheGroundAtOnceBreaksItsContactsWithoutAllocating()
    {
        using var world = new PhysicsWorld();
        world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f)).AddBox(new Vector3(80f, 1f, 40f));
        var crowd = CrowdApart(world, 0.2f);
        for (var i = 0; i < 30; i++)
            world.Step();
        var ended = 0;
        world.CollisionExited += (_, _) => ended++;

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in crowd)
            body.Position += new Vector3(0f, 5f, 0f);
        for (var i = 0; i < 5; i++)
            world.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(crowd.Count, ended);
    }

    // Sixty small balls three metres apart, at the height.
    private static List<PhysicsBody> CrowdApart(PhysicsWorld world, float height)
    {
        var crowd = new List<PhysicsBody>();
        for (var i = 0; i < 60; i++)
        {
            var body = world.CreateBody(BodyMotion.Dynamic, new Vector3(i % 20 * 3f - 30f, height, i / 20 * 3f - 8f));
            body.AddSphere(0.2f);
            crowd.Add(body);
        }
        return crowd;
    }

    // A crowd standing apart, with no gravity, each still in the margin the broad phase filed it with.
    private static List<PhysicsBody> StillCrowd(PhysicsWorld world)
    {
        world.Gravity = Vector3.Zero;
        var crowd = CrowdApart(world, 1f);
        for (var i = 0; i < 10; i++)
            world.Step();
        return crowd;
    }

    // Knocked away all in one frame, every body leaves its margin in the same step: more than ever left it before.
    [Fact]
    public void ACrowdLeavingItsMarginsInOneStepIsFiledAgainWithoutAllocating()
    {
        using var world = new PhysicsWorld();
        var crowd = StillCrowd(world);
        var starts = crowd.Select(body => body.Position.Z).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in crowd)
            body.Velocity = new Vector3(0f, 0f, 40f);
        world.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(crowd.Select((body, i) => body.Position.Z - starts[i]), moved => Assert.True(moved > 0.5f, $"moved {moved}"));
    }

    // Every shape taken out of the world frees its place in the broad phase's tree, to be taken again.
    [Fact]
    public void ACrowdSwitchingAllItsShapesOffFreesItsTreeWithoutAllocating()
    {
        using var world = new PhysicsWorld();
        var crowd = StillCrowd(world);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in crowd)
            body.Shapes[0].Enabled = false;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(world.OverlapSphere(new Vector3(0f, 1f, -8f), 40f));
    }

    // A pooled thing put away while the fight was small comes back after a crowd came in, in the island it kept.
    [Fact]
    public void AMoverParkedBeforeTheCrowdCameComesBackWithoutAllocating()
    {
        using var world = new PhysicsWorld();
        world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f)).AddBox(new Vector3(80f, 1f, 40f));
        var parked = world.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 3f, 0f));
        parked.AddSphere(0.2f);
        world.Step();
        parked.Park();
        for (var i = 0; i < 40; i++)
            world.CreateBody(BodyMotion.Dynamic, new Vector3(i % 20 * 3f - 30f, 0.1f, i / 20 * 3f - 8f)).AddCapsule(0.4f, 1.8f);
        world.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        parked.Unpark(BodyMotion.Dynamic, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
