using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Area;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Benchmarks;

/// <summary>
/// Frames of the authored arena where three Gunners, their trees deciding, aim and fire at the hero standing in the
/// Thug's poison field, while the hero rains the flame strike's rockets on them: the aims, the bullets, the field's
/// ticks and the rockets' flights, blasts and markers. Each shot, tick and rocket copies its damage record; shots and
/// rockets fly on their pooled projectile's own flight.
/// </summary>
[MemoryDiagnoser]
public class RangedFightBenchmarks
{
    private const int FRAMES = 60;

    private MotionArena _arena = null!;
    private IActiveSkill _strike = null!;
    private AbstractUnit _hero = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        var presets = UnitPresetsLoader.Load();
        _arena = new MotionArena();
        MotionArena.ShippedPools();
        var scene = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyGunner"), enemyAI: true);
        _hero = scene.Hero;
        for (var i = 0; i < 2; i++)
        {
            var gunner = _arena.Factory.CreateUnit(presets.Find("EnemyGunner")!, new Vector3(4f + 2f * i, 0f, i - 0.5f), true);
            gunner.IsActive = true;
        }
        // The hero takes every hit through its chain and never falls.
        _hero.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.EVASION_CHANCE, 0f));
        _hero.StatsManager.ChangeableStats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, 0f));
        _hero.StatsManager.Health!.AddHealth(1_000_000_000f);
        _hero.Weapons!.EquipWeapon(presets.Weapons.Find("RocketLauncher"));
        _hero.Movement!.Direction = DIRECTION.Left;
        _hero.Movement.SetDirection(DIRECTION.Left);
        var model = SkillsContent.Load("EnemyBoss").models.OfType<FlameStrikeSkillModel>().Single();
        model.cooldown = 1f;
        var skills = _hero.CombatManager!.ActiveSkills!;
        _strike = skills.Get(skills.Add(model));
        var flask = SkillsContent.Load("EnemyThug").models.OfType<ThrowPoisonSkillModel>().Single();
        var settings = new PoisonSettings { attacksCount = 1_000_000, duration = 500_000f, damage = flask.poisonSettings.damage };
        var field = new GameObject("poison").AddComponent<PoisonField>().Init(settings, scene.Enemy);
        field.units.Add(_hero);
        field.StartAttackSequence();
        _arena.Seconds(3f);
        FrameWithThreeGunnersFiringAPoisonFieldAndRocketsInFlight();
        if (!Fired())
            throw new InvalidOperationException("The Gunners fire no bullet or the hero no rocket");
    }

    private static bool Fired() =>
        PoolsManager.Instance is { } pools && pools.GetActiveElements<Projectile>("bullet").Count > 0
        && pools.GetActiveElements<Projectile>("rocket").Count > 0;

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWithThreeGunnersFiringAPoisonFieldAndRocketsInFlight()
    {
        for (var frame = 0; frame < FRAMES; frame++)
        {
            if (_strike.Status != SkillStatus.Running && _strike.IsAvailable())
                _strike.Use();
            _arena.Host.Step(1);
        }
    }
}
