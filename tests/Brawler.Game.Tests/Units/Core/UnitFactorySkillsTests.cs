/*
 * Checks which active skills, passive skills, counter attacks and task manager a unit holds after
 * it is built. The hero tests go through FactoryWith, which puts a scripted skill service into the
 * arena's container and then creates a new factory from it; the enemy tests use the arena's own
 * factory or its whole scene. Presets and Bundles are static and shared by the tests, while the
 * arena is new for each.
 */
using System.Numerics;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Core;

/// <summary>Units of the authored presets and skill bundles assembled by the unit factory through the manager factories.</summary>
public sealed class UnitFactorySkillsTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();
    /// <summary>
    /// Static initializers run from top to bottom, so this has to stay below Presets, which it
    /// reads.
    /// </summary>
    private static readonly UnitsSkillsDictionary Bundles = SkillDecodersContent.Load(Presets);

    private readonly MotionArena _arena = new(Bundles);

    public void Dispose() => _arena.Dispose();

    private UnitFactory FactoryWith(ScriptedSkillService skills)
    {
        // The binding has to come before Instantiate, because the factory gets its services from
        // the container while it is created.
        _arena.Container.Bind<ISkillService>().FromInstance(skills);
        return _arena.Container.Instantiate<UnitFactory>();
    }

    [Fact]
    public void AHeroHasItsPresetSkillsThenItsObtainedPassiveSkillsAtTheirLevelAndFollowsItsBundlesOrder()
    {
        var weaver = Presets.Find("Weaver")!;
        // One obtained skill is passive and the other active; WebShot must not turn up among the
        // passive keys checked below.
        var factory = FactoryWith(new ScriptedSkillService().Obtained("Weaver", "WeaverExtraFocusOnLowHP", 2).Obtained("Weaver", "WebShot", 1));

        var hero = factory.CreateUnit(weaver, Vector3.Zero, false);

        var combat = hero.CombatManager!;
        Assert.Equal(new[] { "WeaverLowHP2_passive_skill_ExtraAttackPowerForHealthModel" }, combat.PassiveSkills!.Skills.Keys);
        Assert.True(combat.PassiveSkills.Skills.Values.Single().IsActive);
        var tasks = Assert.IsType<SkillTaskManager>(combat.SkillTaskManager);
        // Guards the check on the task manager: it only means something if the hero's bundle
        // really has an "Attack" sequence.
        Assert.NotNull(Bundles.GetDecoder(weaver).activeSkillsSequence.GetSequence("Attack"));
        // Must be the same object, not an equal one, so that the sequences run the skills the
        // combat manager holds.
        Assert.Same(combat.ActiveSkills, tasks.SkillsManager);
        Assert.Same(weaver, hero.StatsManager!.Preset);
    }

    [Fact]
    public void AHerosObtainedActiveSkillsFollowItsPresetCombosInTheMetagamesOrder()
    {
        var titan = Presets.Find("Titan")!;
        var factory = FactoryWith(new ScriptedSkillService().Obtained("Titan", "HandsClap", 3).Obtained("Titan", "JumpAndHitGround", 1));

        var hero = factory.CreateUnit(titan, Vector3.Zero, false);

        // Keys have the form name_rest, and the slice keeps the part before the first underscore.
        // The whole list is compared in order: seven preset skills, then the two obtained ones as
        // the service was given them.
        Assert.Equal(new[] { "TitanSmash", "TitanHammer", "TitanCrusher", "TitanDodge", "TitanFinisher", "TitanUltimate", "TitanWeaponInteraction", "HandsClap", "JumpAndHitGround" },
            hero.CombatManager!.ActiveSkills!.AllSkills.Select(s => s.Key[..s.Key.IndexOf('_')]));
    }

    [Fact]
    public void TheBossGetsItsStagesButItsBatsSkillsAndParryHoldWhileItHoldsTheBat()
    {
        var boss = Presets.Find("EnemyBoss")!;

        var unit = _arena.Build(Presets.Find("Weaver"), boss).Enemy;
        _arena.Seconds(1f);

        var combat = unit.CombatManager!;
        var stages = Assert.IsType<UnitStagesSkill>(combat.PassiveSkills!.Skills.Values.Single());
        Assert.True(stages.IsWeaponSettingsSelected);
        Assert.Equal("Bat", unit.Weapons!.CurrentWeapon!.Preset!.name);
        // While the bat is held, its swing is the only active skill, so skills of a stage must not
        // appear beside it.
        Assert.Equal(new[] { "BossSwing_skill_AttackSkillModel" }, combat.ActiveSkills!.AllSkills.Select(s => s.Key));
        // The expected counter attacks are read from the held weapon's own settings, so editing
        // that list in the content does not break the test.
        Assert.Equal(unit.Weapons.CurrentWeapon.Preset.settingsForUnit.CounterAttackModels, combat.CounterAttacks!.CounterAttacks.Keys);
        Assert.IsType<EnemySkillTaskManager>(combat.SkillTaskManager);
        Assert.Equal(0f, unit.StatsManager!.GetStat(StatsUtility.INVULNERABLE));
    }

    [Fact]
    public void AnEnemyWithoutStagesHasNoPassiveSkills()
    {
        var unit = _arena.Factory.CreateUnit(Presets.Find("EnemyThug")!, new Vector3(3f, 0f, 0f), true);

        // The passive skill manager itself still exists for such an enemy; only its collection is
        // empty.
        Assert.Empty(unit.CombatManager!.PassiveSkills!.Skills);
    }
}
