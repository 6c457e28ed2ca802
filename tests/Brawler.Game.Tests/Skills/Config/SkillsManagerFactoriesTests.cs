/*
 * Checks how the factories turn a unit preset into active and passive skill managers. For a hero
 * they join the preset's own skills with the decoded models of the skills it has obtained; for an
 * enemy they use the preset alone. The constructor fills the hero preset, Config wraps a decoder
 * for it, and ScriptedSkillService states which skills are obtained and at what level. Each test
 * gets a new instance of the class, so it may add to the preset without affecting the others.
 */
using System.Numerics;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Config;

public sealed class SkillsManagerFactoriesTests : IDisposable
{
    private readonly SkillArena _arena = new();
    private readonly ScriptedSkillModel _jab = ScriptedSkillModel.Make("jab");
    private readonly ScriptedSkillModel _hook = ScriptedSkillModel.Make("hook");
    private readonly ScriptedSkillModel _kick = ScriptedSkillModel.Make("kick");
    private readonly ScriptedSkillModel _web = ScriptedSkillModel.Make("web");
    private readonly ExtraAttackPowerForHealthModel _lowHealth = new() { key = "low" };
    private readonly UnitPreset _hero = new() { id = "Hero", SecretUniqueKey = "hero-key" };

    public SkillsManagerFactoriesTests()
    {
        _hero.skills.activeSkills.Add(new ActiveSkillContainer { skillModel = _jab, cooldown = 1.5f, breakPriority = 3, attackSeriesCount = 2 });
        // A container with neither a model nor a combo must be skipped, which is why the hero ends
        // up with two preset skills and not three.
        _hero.skills.activeSkills.Add(new ActiveSkillContainer());
        _hero.skills.activeSkills.Add(new ActiveSkillContainer { skillModel = _hook });
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// A dictionary passed in replaces the prepared one entirely, so the decoder built here is then
    /// left out. An empty dictionary thus leaves the hero without a bundle of its own.
    /// </summary>
    private FakeConfigProvider Config(UnitsSkillsDictionary? dictionary = null)
    {
        var decoder = new SkillsDecoderConfiguration();
        // Level 2 repeats the preset's jab between two new models, which sets up the duplicate
        // case.
        decoder.DecodedSkills.Add(Decoded("Kicks", new[] { _kick }, new[] { _kick, _jab, _web }));
        decoder.DecodedSkills.Add(Decoded("LowHealth", passive: _lowHealth));
        dictionary ??= new UnitsSkillsDictionary { skinDecoders = { new UnitSkillsDecoder { preset = _hero, decoder = decoder } } };
        return new FakeConfigProvider(dictionary);
    }

    /// <summary>
    /// The first level always exists, even with no active models, because the passive model is
    /// added to it.
    /// </summary>
    private static DecodedSkill Decoded(string id, ActiveSkillModel[]? level1 = null, ActiveSkillModel[]? level2 = null, PassiveSkillModel? passive = null)
    {
        var skill = new DecodedSkill { Id = new SkillId(id) };
        skill.SkillLevels.Add(new SkillsStorage { activeSkills = (level1 ?? Array.Empty<ActiveSkillModel>()).ToList() });
        if (level2 is not null)
            skill.SkillLevels.Add(new SkillsStorage { activeSkills = level2.ToList() });
        if (passive is not null)
            skill.SkillLevels[0].passiveSkills.Add(passive);
        return skill;
    }

    private List<string> Keys(IActiveSkillsManager skills) => skills.AllSkills.Select(s => s.Key).ToList();

    [Fact]
    public void AHeroHasItsPresetEntriesThenItsObtainedSkillsAtTheirLevelsAndADuplicateKeepsItsFirstId()
    {
        // LowHealth is obtained first but holds only a passive model, so it adds nothing to the
        // active list.
        var obtained = new ScriptedSkillService().Obtained("Hero", "LowHealth", 1).Obtained("Hero", "Kicks", 2);
        var factory = new PlayerActiveSkillsManagerFactory(Config(), obtained);

        var skills = factory.Create(_arena.Unit, _hero, _arena.Container);

        // The preset gives jab and hook; Kicks at level 2 gives kick, jab and web. The second jab
        // is dropped, which leaves jab, hook, kick, web.
        Assert.Equal(new[] { "jab_skill_ScriptedSkillModel", "hook_skill_ScriptedSkillModel", "kick_skill_ScriptedSkillModel", "web_skill_ScriptedSkillModel" }, Keys(skills));
        // The suffix 0 is the position of the preset entry, so the later duplicate did not
        // register the model again under a new id.
        Assert.Equal("jab_skill_ScriptedSkillModel_0", skills.Get(_jab).Id);
        // Creating the manager writes the container's cooldown, break priority and series count
        // onto the model itself.
        Assert.Equal((1.5f, 3, 2), (_jab.cooldown, _jab.breakPriority, _jab.attackSeriesCount));
    }

    [Fact]
    public void AHeroWithoutADecoderOrWithoutObtainedSkillsHasItsPresetSkillsOnly()
    {
        // Kicks is obtained here, but no bundle matches the hero, so there are no models to add
        // for it.
        var noDecoder = new PlayerActiveSkillsManagerFactory(Config(new UnitsSkillsDictionary()), new ScriptedSkillService().Obtained("Hero", "Kicks", 1));
        var nothingObtained = new PlayerActiveSkillsManagerFactory(Config(), new ScriptedSkillService());

        Assert.Equal(2, noDecoder.Create(_arena.Unit, _hero, _arena.Container).AllSkills.Count);
        Assert.Equal(2, nothingObtained.Create(_arena.Unit, _hero, _arena.Container).AllSkills.Count);
    }

    [Fact]
    public void AHerosPassiveManagerHasItsPresetModelsThenItsObtainedOnes()
    {
        var stats = new SetStatsModel { key = "preset" };
        _hero.skills.passiveSkills.Add(stats);
        // LowHealth is obtained at level 3 while its table has one level, so the lookup falls back
        // to that level. Kicks contributes no passive model.
        var obtained = new ScriptedSkillService().Obtained("Hero", "Kicks", 1).Obtained("Hero", "LowHealth", 3);

        var passive = new PlayerPassiveSkillsManagerFactory(Config(), obtained).Create(_arena.Unit, _hero);

        Assert.Equal(new[] { stats.SkillName, _lowHealth.SkillName }, passive.Skills.Keys);
    }

    [Fact]
    public void AnEnemyHasItsPresetEntriesAndAStagesSkillOnlyWhenItListsStages()
    {
        var enemy = new UnitPreset { id = "Thug" };
        // A container may name a combo instead of a model. The factory then makes an
        // AttackSkillModel that takes its name and usage range from the combo and its cooldown
        // from the container.
        var combo = new ComboModel { name = "ThugPunches", optimalUsageDistance = new Vector2(0f, 1.5f) };
        enemy.skills.activeSkills.Add(new ActiveSkillContainer { combo = combo, cooldown = 2f });
        enemy.skills.activeSkills.Add(new ActiveSkillContainer { skillModel = _kick });
        enemy.skills.activeSkills.Add(new ActiveSkillContainer { skillModel = _web });
        var factory = new EnemyPassiveSkillsManagerFactory();

        var skills = new EnemyActiveSkillsManagerFactory().Create(_arena.Unit, enemy, _arena.Container);
        // Created before the stage is added, so the two passive managers differ only in whether
        // the preset lists stages.
        var bare = factory.Create(_arena.Unit, enemy);
        enemy.stages.Add(new UnitStage { healthBorders = new Vector2(1f, 0f) });
        var staged = factory.Create(_arena.Unit, enemy);

        Assert.Equal(new[] { "ThugPunches_skill_AttackSkillModel", "kick_skill_ScriptedSkillModel", "web_skill_ScriptedSkillModel" }, Keys(skills));
        var attack = Assert.IsAssignableFrom<AbstractActiveSkill<AttackSkillModel>>(skills.AllSkills[0]);
        Assert.Equal((2f, new Vector2(0f, 1.5f), ComboModel.ATTACK_FAMILY), (attack.CooldownDuration, attack.UsageRange, attack.Family));
        Assert.Empty(bare.Skills);
        var stages = Assert.IsType<UnitStagesSkill>(Assert.Single(staged.Skills.Values));
        Assert.Equal("_passive_skill_UnitStagesModel", stages.Model.SkillName);
        // The model holds the preset's own list, not a copy, so later changes to the stages are
        // seen by the skill.
        Assert.Same(enemy.stages, ((UnitStagesModel)stages.Model).stages);
    }
}
