using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Benchmarks;

/// <summary>
/// Arena frames of Titan's air chain once both fighters are up: the bounds keeper holding the hero and the enemy
/// dragged in front of him while an air attack winds up, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AirComboBenchmarks
{
    // The first air attack starts two frames before the measured ones and hits about four frames after them.
    private const int FRAMES_OF_WIND_UP = 5;
    // The crouch and the jump before the first air attack.
    private const int FRAMES_TO_THE_CHAIN = 40;

    private MotionArena _arena = null!;
    private UnitsArenaScene _scene = null!;
    private IActiveSkill _launcher = null!;
    private IActiveSkill _airCombo = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new MotionArena();
        _arena.Obtain(new ScriptedSkillService().Obtained("Titan", "StrongPunchAirLauncher", 1));
        var presets = UnitPresetsLoader.Load();
        _scene = _arena.Build(presets.Find("Titan"), presets.Find("EnemyThug"));
        _scene.Enemy.GetComponent<HealthSystem>()!.Init(1_000_000f);
        foreach (var skill in _scene.Hero.CombatManager!.ActiveSkills!.AllSkills)
        {
            if (skill.Type == SkillType.AirLauncher)
                _launcher = skill;
            else if (skill.Type == SkillType.AirCombo)
                _airCombo = skill;
        }
        // A first chain warms every path up.
        IntoTheChain();
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [IterationSetup]
    public void IntoTheChain()
    {
        _arena.Host.Step(120);
        _scene.Hero.Rb!.Position = Vector3.Zero;
        _scene.Enemy.Rb!.Position = new Vector3(1.3f, 0f, 0f);
        _scene.Hero.Movement!.SetDirection(DIRECTION.Left);
        _arena.Host.Step(10);
        _launcher.Use();
        for (var i = 0; i < 120 && _launcher.Status == SkillStatus.Running; i++)
            _arena.Host.Step(1);
        _arena.Button(ComboModel.ATTACK_FAMILY, ButtonState.PRESS);
        if (_airCombo.Status != SkillStatus.Running)
            throw new InvalidOperationException("The air chain did not start");
        _arena.Host.Step(FRAMES_TO_THE_CHAIN);
    }

    [Benchmark(OperationsPerInvoke = FRAMES_OF_WIND_UP)]
    public void AirChainFrame() => _arena.Host.Step(FRAMES_OF_WIND_UP);
}
