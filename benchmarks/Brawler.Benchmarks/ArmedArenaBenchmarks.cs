using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Benchmarks;

/// <summary>Steady frames of the units arena with every armed enemy kind standing, weapons in hand, the Gunner's laser on the hero.</summary>
[MemoryDiagnoser]
public class ArmedArenaBenchmarks
{
    private const int FRAMES = 60;

    private static readonly string[] Armed = { "EnemyGunner", "EnemyShielder", "EnemyNinja", "EnemyBoss" };

    private MotionArena _arena = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new MotionArena();
        var presets = UnitPresetsLoader.Load();
        var scene = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyKnifer"));
        AbstractUnit? gunner = null;
        for (var i = 0; i < Armed.Length; i++)
        {
            var preset = presets.Find(Armed[i])!;
            preset.behaviour = null;
            var unit = _arena.Factory.CreateUnit(preset, new Vector3(3f + i, 0f, (i % 2 - 0.5f) * 2f), true);
            unit.Movement?.LookAtTarget(scene.Hero.Transform, true);
            gunner ??= unit;
        }
        gunner!.Weapons!.CurrentWeapon!.Aim(scene.Hero.UnitAnimator!.BodyPosition);
        // Settle the laser's growth, the idle clips and the bodies.
        _arena.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void SteadyFrame() => _arena.Host.Step(FRAMES);
}
