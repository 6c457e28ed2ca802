using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Physics;

namespace Brawler.Benchmarks;

/// <summary>One fight-sized physics step: 30 upright units on a floor, then 60 overlap queries.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int UNITS = 30;
    private const int QUERIES = 60;

    private readonly PhysicsShape[] _hits = new PhysicsShape[16];
    private PhysicsWorld _world = null!;
    private PhysicsBody[] _units = null!;
    private int _unitMask;
    private int _groundMask;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new PhysicsWorld();
        var stage = LayerMask.NameToLayer("stage");
        var floor = _world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        floor.AddBox(new Vector3(60f, 1f, 8f)).Layer = stage;
        _units = new PhysicsBody[UNITS];
        var enemy = LayerMask.NameToLayer("Enemy");
        for (var i = 0; i < UNITS; i++)
        {
            var unit = _world.CreateBody(BodyMotion.Dynamic, new Vector3(-29f + i * 2f, 0f, (i % 5) - 2f));
            unit.Constraints = RigidbodyConstraints.FreezeRotation;
            unit.AddCapsule(0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)).Layer = enemy;
            _units[i] = unit;
        }
        _unitMask = LayerMask.GetMask("Enemy", "Player", "DestroyableObject");
        _groundMask = LayerMask.GetMask("stage");
        // Let everything settle on the floor first.
        for (var i = 0; i < 120; i++)
            _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int StepWithOverlaps()
    {
        _frame++;
        var direction = (_frame & 64) == 0 ? 1f : -1f;
        for (var i = 0; i < _units.Length; i++)
        {
            var unit = _units[i];
            unit.Velocity = new Vector3(direction * 3f, unit.Velocity.Y, 0f);
        }
        _world.Step();

        var found = 0;
        for (var i = 0; i < QUERIES; i++)
        {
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
