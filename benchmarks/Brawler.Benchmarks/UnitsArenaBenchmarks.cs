using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Benchmarks;

/// <summary>Steady frames of the units arena: the hero running on held input, the enemy standing idle.</summary>
[MemoryDiagnoser]
public class UnitsArenaBenchmarks
{
    // Short enough that a run from the start line never reaches the wall, so every measured frame is a running one.
    private const int FRAMES_PER_RUN = 45;

    // The joystick's right runs the hero toward falling x, away from the enemy.
    private static readonly Vector2 Push = new(1f, 0f);

    private MotionArena _arena = null!;
    private UnitsArenaScene _scene = null!;
    private Vector3 _start;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new MotionArena();
        var presets = UnitPresetsLoader.Load();
        _scene = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyThug"));
        _start = _scene.Hero.Transform.Position;
        // The first run turns the hero and gets it up to speed.
        RunFromTheStart();
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES_PER_RUN)]
    public void SteadyFrame() => RunFromTheStart();

    private void RunFromTheStart()
    {
        _scene.Hero.Rb!.Position = _start;
        for (var i = 0; i < FRAMES_PER_RUN; i++)
        {
            _arena.Push(Push);
            _arena.Host.Step(1);
        }
    }
}
