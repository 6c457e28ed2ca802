using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Benchmarks;

/// <summary>Gathering what a crowded frame draws: the renderers, lights and cameras of the hero and thirty enemies
/// mid-fight, as the window gathers them before every frame it draws.</summary>
[MemoryDiagnoser]
public class RenderListBenchmarks
{
    private CrowdArena _crowd = null!;
    private RenderList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        GameRandom.Shared = new SystemRandomSource(new Random(1));
        _crowd = new CrowdArena(30, true);
        _list = new RenderList();
    }

    [GlobalCleanup]
    public void Cleanup() => _crowd.Dispose();

    [Benchmark]
    public int Collect()
    {
        _list.Collect(_crowd.Arena.Host.World);
        return _list.Opaque.Count;
    }
}
