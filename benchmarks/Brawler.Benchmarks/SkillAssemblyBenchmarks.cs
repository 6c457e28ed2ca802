/*
 * Measures UnitFactory.InitUnitSkillsManagers on a single hero that Setup creates and every
 * invocation reuses. Setup marks the skills of Titan's configuration as obtained in a scripted
 * service, binds that service in the arena's container and has the container build the factory,
 * which then makes the hero.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Benchmarks;

/// <summary>Rebuilding the hero's skills as a fight starts: its preset entries and every skill of its tree obtained at the top level.</summary>
[MemoryDiagnoser]
public class SkillAssemblyBenchmarks
{
    private MotionArena _arena = null!;
    private UnitFactory _factory = null!;
    private UnitPreset _preset = null!;
    private AbstractUnit _hero = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        var presets = UnitPresetsLoader.Load();
        var bundles = SkillDecodersContent.Load(presets);
        _preset = presets.Find("Titan")!;
        var obtained = new ScriptedSkillService();
        // The number of levels is passed as the obtained level, so a skill with three levels
        // counts as obtained at level 3.
        foreach (var skill in bundles.GetDecoder(_preset).skillsConfiguration!.SkillConfigurations)
            obtained.Obtained("Titan", SkillsConfiguration.GetSkillId(skill.Name, new("Titan")).Value!, skill.SkillLevels.Length);
        _arena = new MotionArena(bundles);
        // The binding has to come before Instantiate, so that the container can hand this service
        // to what it builds.
        _arena.Container.Bind<ISkillService>().FromInstance(obtained);
        _factory = _arena.Container.Instantiate<UnitFactory>();
        _hero = _factory.CreateUnit(_preset, Vector3.Zero, false);
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [Benchmark]
    public int AssembleHeroSkills()
    {
        _factory.InitUnitSkillsManagers(_hero, _preset);
        // The hero is the same each time, so this sum would grow from call to call if a rebuild
        // kept the skills of the one before.
        return _hero.CombatManager!.ActiveSkills!.AllSkills.Count + _hero.CombatManager.PassiveSkills!.Skills.Count;
    }
}
