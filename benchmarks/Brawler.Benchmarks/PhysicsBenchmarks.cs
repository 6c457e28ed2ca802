/*
 * Times one fight-sized load by two routes: straight on a PhysicsWorld, and through GameObjects
 * and components under a HeadlessHost. BenchmarkDotNet pairs each benchmark with its own setup and
 * cleanup through the Target names, so a run fills only that route's world or host, while the
 * masks and the frame counter serve both. The two setups place the same floor and units, and the
 * two benchmarks push, step and query alike, so the gap between their results shows what the
 * component layer adds.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;

namespace Brawler.Benchmarks;

/// <summary>
/// One fight-sized physics step: 30 upright units on a floor, then 60 overlap queries; once on the bare world,
/// once through the components of a headless frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int UNITS = 30;
    private const int QUERIES = 60;

    /// <summary>
    /// One buffer reused by all the queries, so that holding their results adds nothing to the
    /// measured allocations.
    /// </summary>
    private readonly PhysicsShape[] _hits = new PhysicsShape[16];
    private PhysicsWorld _world = null!;
    private PhysicsBody[] _units = null!;
    private int _unitMask;
    private int _groundMask;
    /// <summary>
    /// Runs on across invocations and decides which way the units are pushed.
    /// </summary>
    private int _frame;

    private HeadlessHost? _host;
    private Rigidbody[] _rigidbodies = null!;
    private Collider[] _colliders = null!;

    [GlobalSetup(Target = nameof(StepWithOverlaps))]
    public void Setup()
    {
        _world = new PhysicsWorld();
        var stage = LayerMask.NameToLayer("stage");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the capsules'
        // feet start.
        var floor = _world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        floor.AddBox(new Vector3(60f, 1f, 8f)).Layer = stage;
        _units = new PhysicsBody[UNITS];
        var enemy = LayerMask.NameToLayer("Enemy");
        for (var i = 0; i < UNITS; i++)
        {
            // Spreads the units 2 apart in x and over five lanes in z: unit 0 stands at (-29, -2)
            // and unit 29 at (29, 2).
            var unit = _world.CreateBody(BodyMotion.Dynamic, new Vector3(-29f + i * 2f, 0f, (i % 5) - 2f));
            // Without this the capsules could tip over when pushed, and the queries would meet a
            // different scene.
            unit.Constraints = RigidbodyConstraints.FreezeRotation;
            // A height of 1.8 centred at 0.9 puts the capsule's lowest point at the body's own
            // position, so that position is the unit's feet.
            unit.AddCapsule(0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)).Layer = enemy;
            _units[i] = unit;
        }
        _unitMask = LayerMask.GetMask("Enemy", "Player", "DestroyableObject");
        _groundMask = LayerMask.GetMask("stage");
        // Let everything settle on the floor first.
        for (var i = 0; i < 120; i++)
            _world.Step();
    }

    /// <summary>
    /// Builds the scene of Setup out of components. Sizes, places and layers must stay equal to
    /// those in Setup, or the two benchmarks stop being comparable.
    /// </summary>
    [GlobalSetup(Target = nameof(HostFrameWithOverlaps))]
    public void SetupHost()
    {
        _host = new HeadlessHost();
        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer("stage") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 8f);
        _rigidbodies = new Rigidbody[UNITS];
        _colliders = new Collider[16];
        for (var i = 0; i < UNITS; i++)
        {
            var unit = new GameObject("Unit") { Layer = LayerMask.NameToLayer("Enemy") };
            unit.Transform.Position = new Vector3(-29f + i * 2f, 0f, (i % 5) - 2f);
            var capsule = unit.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            var body = unit.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            _rigidbodies[i] = body;
        }
        _unitMask = LayerMask.GetMask("Enemy", "Player", "DestroyableObject");
        _groundMask = LayerMask.GetMask("stage");
        // The counterpart of the 120 settling steps in Setup.
        _host.Step(120);
    }

    [GlobalCleanup(Target = nameof(StepWithOverlaps))]
    public void Cleanup() => _world.Dispose();

    [GlobalCleanup(Target = nameof(HostFrameWithOverlaps))]
    public void CleanupHost()
    {
        PhysicsSystem.Current?.Dispose();
        _host?.Dispose();
    }

    /// <summary>A 1/60 s headless frame (one fixed step with transform sync and callbacks) and the same 60 queries.</summary>
    [Benchmark]
    public int HostFrameWithOverlaps()
    {
        _frame++;
        // Bit 64 flips every 64 frames: frames 1 to 63 push right, 64 to 127 left, 128 to 191
        // right again. The units sweep back and forth instead of drifting one way.
        var direction = (_frame & 64) == 0 ? 1f : -1f;
        for (var i = 0; i < _rigidbodies.Length; i++)
        {
            var body = _rigidbodies[i];
            // Keeps the vertical speed, so falling and floor contact stay with the simulation.
            body.Velocity = new Vector3(direction * 3f, body.Velocity.Y, 0f);
        }
        _host!.Step(1);

        var found = 0;
        for (var i = 0; i < QUERIES; i++)
        {
            // 60 queries over 30 units visit each unit twice. As 30 is even, i and i + 30 have the
            // same parity: even units get the ground sphere both times, odd units the box ahead of
            // them.
            var position = _rigidbodies[i % UNITS].Position;
            if ((i & 1) == 0)
                found += Physics.OverlapSphereNonAlloc(position + new Vector3(0f, 0.2f, 0f), 0.4f, _colliders, _groundMask);
            else
                found += Physics.OverlapBoxNonAlloc(position + new Vector3(direction, 1f, 0f), new Vector3(1f, 1f, 1.5f), _colliders,
                    Quaternion.Identity, _unitMask);
        }
        return found;
    }

    [Benchmark]
    public int StepWithOverlaps()
    {
        _frame++;
        var direction = (_frame & 64) == 0 ? 1f : -1f;
        for (var i = 0; i < _units.Length; i++)
        {
            var unit = _units[i];
            // The same push as in HostFrameWithOverlaps, applied to the bodies directly.
            unit.Velocity = new Vector3(direction * 3f, unit.Velocity.Y, 0f);
        }
        _world.Step();

        var found = 0;
        for (var i = 0; i < QUERIES; i++)
        {
            // The query pattern must match the one in HostFrameWithOverlaps. The sphere sits 0.2
            // above the feet with radius 0.4, so it reaches 0.2 below them into the floor.
            var unit = _units[i % UNITS];
            var position = unit.Position;
            if ((i & 1) == 0)
                found += _world.OverlapSphereNonAlloc(position + new Vector3(0f, 0.2f, 0f), 0.4f, _hits, _groundMask);
            else
                found += _world.OverlapBoxNonAlloc(position + new Vector3(direction, 1f, 0f), new Vector3(1f, 1f, 1.5f), _hits,
                    Quaternion.Identity, _unitMask);
        }
        return found;
    }
}
