using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.Tests.UiBattleHero.Fixtures;

namespace Brawler.Benchmarks;

/// <summary>Steady fight frames with the whole HUD shown: the battle screen, the on-screen controls and ten enemy bars following their enemies.</summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private const int ENEMIES = 10;
    private const int FRAMES = 60;

    private HudWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _world = new HudWorld();
        _world.ShowTheFight(ENEMIES);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FightFrameWithTheHud() => _world.Step(FRAMES);
}
