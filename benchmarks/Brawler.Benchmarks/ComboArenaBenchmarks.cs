using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Benchmarks;

/// <summary>
/// Arena frames while the hero's combo plays on the enemy: whole combos of presses and hits, and the frames of an
/// attack's recovery after its hit has landed, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ComboArenaBenchmarks
{
    private const int FRAMES_PER_COMBO = 90;
    private const int FRAMES_BETWEEN_HITS = 8;

    private static readonly Vector3 HeroStart = new(1f, 0f, 0f);
    private static readonly Vector3 EnemyStart = new(2f, 0f, 0f);

    private MotionArena _arena = null!;
    private UnitsArenaScene _scene = null!;
    private HealthSystem _enemyHealth = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new MotionArena();
        var presets = UnitPresetsLoader.Load();
        _scene = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyThug"));
        _enemyHealth = _scene.Enemy.GetComponent<HealthSystem>()!;
        // A first combo warms every path up.
        Settle();
        PlayCombo();
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [IterationSetup(Target = nameof(ComboFrame))]
    public void BackToTheStart() => Settle();

    [Benchmark(OperationsPerInvoke = FRAMES_PER_COMBO)]
    public void ComboFrame() => PlayCombo();

    [IterationSetup(Target = nameof(FrameBetweenHits))]
    public void LandTheFirstHit()
    {
        Settle();
        var health = _enemyHealth.CurrentHp;
        Press();
        for (var i = 0; i < 30 && _enemyHealth.CurrentHp >= health; i++)
            _arena.Host.Step(1);
        if (_enemyHealth.CurrentHp >= health)
            throw new InvalidOperationException("The combo's first attack did not land");
    }

    [Benchmark(OperationsPerInvoke = FRAMES_BETWEEN_HITS)]
    public void FrameBetweenHits() => _arena.Host.Step(FRAMES_BETWEEN_HITS);

    private void PlayCombo()
    {
        for (var i = 0; i < FRAMES_PER_COMBO; i++)
        {
            if (i % 15 == 0)
                Press();
            _arena.Host.Step(1);
        }
    }

    private void Press()
    {
        _arena.Button(ComboModel.ATTACK_FAMILY, ButtonState.PRESS);
        _arena.Button(ComboModel.ATTACK_FAMILY, ButtonState.RELEASE);
    }

    // Back to the start line, the enemy healed, the last combo over.
    private void Settle()
    {
        _arena.Host.Step(60);
        _scene.Hero.Rb!.Position = HeroStart;
        _scene.Enemy.Rb!.Position = EnemyStart;
        _enemyHealth.AddHealth(_enemyHealth.MaxHp);
        _arena.Host.Step(5);
    }
}
