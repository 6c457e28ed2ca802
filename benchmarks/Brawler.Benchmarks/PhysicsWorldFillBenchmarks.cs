using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Physics;

namespace Brawler.Benchmarks;

/// <summary>
/// What the simulation's room ahead costs a level: a world filled with the bodies of a 30- and a 100-enemy fight
/// (moving units, carried triggers, still solids) and stepped once, with the room and without.
/// </summary>
[MemoryDiagnoser]
public class PhysicsWorldFillBenchmarks
{
    [Params(30, 100)]
    public int Enemies { get; set; }

    [Params(false, true)]
    public bool RoomAhead { get; set; }

    [Benchmark]
    public void FillAndStep()
    {
        // About the bodies the units arena holds per enemy: one unit, two carried triggers, half a still solid.
        var movers = Enemies + 1;
        using var world = new PhysicsWorld(RoomAhead);
        for (var i = 0; i < movers / 2; i++)
            world.CreateBody(BodyMotion.Static, new Vector3(i * 3f, -0.5f, 20f)).AddBox(Vector3.One);
        for (var i = 0; i < movers; i++)
        {
            world.CreateBody(BodyMotion.Dynamic, new Vector3(i * 2f, 1f, 0f)).AddCapsule(0.4f, 1.8f);
            for (var j = 0; j < 2; j++)
                world.CreateBody(BodyMotion.Kinematic, new Vector3(i * 2f, 1f, 10f + j)).AddSphere(0.3f).IsTrigger = true;
        }
        world.Step();
    }
}
