using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Benchmarks;

/// <summary>
/// Steady frames of the units arena with a crowd of authored enemies running their trees: idle (trees paused, idles
/// playing) and fighting (every tree deciding, the hero taking the hits), from no enemy at all up to a hundred.
/// </summary>
[MemoryDiagnoser]
public class CrowdFightBenchmarks
{
    private const int FRAMES = 60;

    private CrowdArena _crowd = null!;

    [Params(0, 10, 30, 100)]
    public int Enemies { get; set; }

    [Params(false, true)]
    public bool Fighting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        // Seeded, so every run plays the same fight (how far into it a run gets still depends on its timing).
        GameRandom.Shared = new SystemRandomSource(new Random(1));
        _crowd = new CrowdArena(Enemies, Fighting);
    }

    [GlobalCleanup]
    public void Cleanup() => _crowd.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void SteadyFrame() => _crowd.Step(FRAMES);
}
