using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Navigation;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Benchmarks;

/// <summary>
/// Steady frames of the units arena with a wave of authored enemies (every kind in turn) around the hero, their trees
/// ticking and their steering planning on the arena's floor, beside the same arena with no enemy at all.
/// </summary>
[MemoryDiagnoser]
public class EnemyWaveBenchmarks
{
    private const int FRAMES = 60;

    private static readonly string[] Kinds = { "EnemyThug", "EnemyKnifer", "EnemyGunner", "EnemyShielder", "EnemyBruiser", "EnemyNinja", "EnemyBoss" };

    private MotionArena _arena = null!;

    [Params(0, 30)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        NavMesh.Active = new NavMesh(new Vector2(-UnitsArena.HALF_WIDTH, -UnitsArena.HALF_DEPTH),
            new Vector2(UnitsArena.HALF_WIDTH, UnitsArena.HALF_DEPTH), 0.4f);
        _arena = new MotionArena();
        var presets = UnitPresetsLoader.Load();
        var scene = _arena.Build(presets.Find("Weaver"), presets.Find(Kinds[0]));
        if (Enemies == 0)
            EngineObject.Destroy(scene.Enemy.GameObject);
        for (var i = 1; i < Enemies; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var position = new Vector3(side * (2f + i % 8), 0f, (i % 5 - 2) * 1.1f);
            _arena.Factory.CreateUnit(presets.Find(Kinds[i % Kinds.Length])!, position, true);
        }
        // Settle the wave into its waiting moves and paths.
        _arena.Host.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        NavMesh.Active = null;
        _arena.Dispose();
    }

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void SteadyFrame() => _arena.Host.Step(FRAMES);
}
