using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Levels.Fixtures;
using static Brawler.Game.Tests.Levels.Fixtures.LevelRun;

namespace Brawler.Benchmarks;

/// <summary>The frame a wave of ten authored thugs enters a loaded level (they are made at load, inactive until
/// then), beside the frame an empty wave starts; each measure loads the level afresh.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class WaveEntryBenchmarks
{
    private LevelRun _run = null!;
    private BaseLevelManager _level = null!;

    [Params(0, 10)]
    public int Enemies { get; set; }

    // Authored Bruisers instead, made at load with the bats they swing put away under them.
    [Params(false, true)]
    public bool Bruisers { get; set; }

    private static readonly UnitPreset Bruiser = UnitPresetsLoader.Load().Find("EnemyBruiser")!;

    [IterationSetup]
    public void Load()
    {
        Log.SetSinks();
        _run = new LevelRun();
        var slots = Enumerable.Range(0, Enemies).Select(i => Thug(depth: i / 10f)).ToArray();
        if (Bruisers)
        {
            foreach (var slot in slots)
                slot.preset = Bruiser;
        }
        _level = _run.Build(Level(Stage(60f, Wave(0f, slots))));
        _run.Arena.Host.Step(2);
    }

    [IterationCleanup]
    public void Unload() => _run.Dispose();

    [Benchmark]
    public void WaveEnters()
    {
        _level.StartLevel();
        _run.Arena.Host.Step(1);
    }
}
