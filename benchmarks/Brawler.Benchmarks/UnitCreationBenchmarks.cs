using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Benchmarks;

/// <summary>One authored enemy made by the unit factory in the units arena, as a level makes its wave enemies at load:
/// the Bruiser and the Ninja make the weapon copies their skills swing and throw with them.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class UnitCreationBenchmarks
{
    private MotionArena _arena = null!;
    private UnitPreset _preset = null!;
    private AbstractUnit? _made;

    [Params("EnemyThug", "EnemyBruiser", "EnemyNinja")]
    public string Kind { get; set; } = "EnemyThug";

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new MotionArena();
        var presets = UnitPresetsLoader.Load();
        _arena.Build(presets.Find("Weaver"), presets.Find("EnemyThug"));
        _preset = presets.Find(Kind)!;
        _arena.Host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [IterationCleanup]
    public void Unmake()
    {
        if (_made is not null)
            EngineObject.Destroy(_made.GameObject);
        _arena.Host.Step(1);
    }

    [Benchmark]
    public void CreateUnit() => _made = _arena.Factory.CreateUnit(_preset, new Vector3(6f, 0f, 0f), true);
}
