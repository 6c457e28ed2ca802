/*
 * Compares the loaded game data with itself instead of testing logic on made-up input. The
 * configuration is read once into a static field, and the hero theories pick a bundle from it by
 * preset id through BundleOf. Trees and decoders hold SkillName values while records hold ids, so
 * names pass through SkillsConfiguration.GetSkillId before the two are compared. A failure can
 * therefore mean that one data set was edited without its counterpart.
 */
using Brawler.Game.SkillImpl.Finishers;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;

namespace Brawler.Game.Tests.Skills.Config;

/// <summary>Ties the authored skill trees, decoders, prices and boss stages to the game configuration's skill records.</summary>
public class SkillsContentCheckTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so a static field keeps the load to
    /// one. Tests must only read it, since a change would reach the others.
    /// </summary>
    private static readonly ConfigData Settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));

    private static UnitsSkillsDictionary Decoders => Settings.SkillDecoders!;

    /// <summary>
    /// The hero theories run only for the names written here, so a new hero has to be added by
    /// hand. MemberData needs the member to be public and static.
    /// </summary>
    public static TheoryData<string> Heroes() => new() { "Weaver", "Titan", "Quorv" };

    /// <summary>
    /// Single throws when no bundle, or more than one, carries the id, so a duplicate fails here at
    /// once.
    /// </summary>
    private static UnitSkillsDecoder BundleOf(string hero) => Decoders.skinDecoders.Single(d => d.preset!.id == hero);

    [Fact]
    public void EveryHeroOfTheGameHasItsOwnBundleAndTheDefaultIsOneOfThem()
    {
        // The first letter of сharacters is Cyrillic, so copy the name instead of typing it with a
        // Latin c.
        var heroes = Settings.charactersSettings!.сharacters.Select(p => p.id).ToList();

        // Sorting makes the order irrelevant but keeps duplicates, so a hero with two bundles
        // fails as surely as one with none.
        Assert.Equal(heroes.OrderBy(h => h), Decoders.skinDecoders.Select(d => d.preset!.id).OrderBy(h => h));
        Assert.Contains(Decoders.defaultDecoder, Decoders.skinDecoders);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EachTreeMatchesTheCharactersSkillRecords(string hero)
    {
        var tree = BundleOf(hero).skillsConfiguration!;
        var character = new CharacterId(hero);
        var records = Settings.GameConfig!.SkillSet!.Where(r => r.CharacterId == character).ToList();

        Assert.Equal(hero, tree.CharacterId.Value);
        Assert.Single(tree.SkillConfigurations, s => s.IsInitial);
        // Comparing the full sorted lists works both ways: a record without a tree node fails, and
        // so does a node without a record.
        Assert.Equal(records.Select(r => r.Id!.Value).OrderBy(id => id),
            tree.SkillConfigurations.Select(s => SkillsConfiguration.GetSkillId(s.Name, character).Value).OrderBy(id => id));
        foreach (var skill in tree.SkillConfigurations)
        {
            var record = records.Single(r => r.Id == SkillsConfiguration.GetSkillId(skill.Name, character));
            // Nothing is sorted here, so the unlocked skills must stand in the same order in the
            // record and in the tree.
            Assert.Equal(record.UnlockSkills.Select(id => id.Value), skill.UnlocksSkills.Select(n => SkillsConfiguration.GetSkillId(n, character).Value));
            // The null-conditional reads let a missing id match a null in the tree, so an asset
            // absent on both sides passes.
            Assert.Equal(record.IconId?.Value, skill.Sprite);
            Assert.Equal(record.PreviewIconId?.Value, skill.SkillPreviewImage);
            Assert.Equal(record.VideoClipId?.Value, skill.SkillPreviewVideoClip);
            // A skill is obtained once and never levelled further; the fight still has stats for every level it knows.
            Assert.InRange(record.Levels.Count - 1, 1, skill.SkillLevels.Length);
            Assert.Equal(record.ComboSequence.Select(c => (c.IconId.Value, c.Count)), skill.ComboSequence.Combo.Select(c => (c.Icon, c.Count)));
        }
        Assert.NotNull(tree.TreeVisualConfiguration);
    }

    [Fact]
    public void EveryHeroHasRanksAndLevelsOfStats()
    {
        var characters = CharactersConfigurationContent.Load();

        Assert.Equal(new[] { "Weaver", "Titan", "Quorv" }, characters.CharacterConfigurations.Select(c => c.Name));
        Assert.All(characters.CharacterConfigurations, c => Assert.All(c.Ranks, rank =>
            Assert.All(rank.Levels, level => Assert.Contains(level.Stats, stat => stat.Name == StatName.HP && stat.Value > 0))));
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EveryTreeSkillIsReachableFromTheRootAndHasPrices(string hero)
    {
        var tree = BundleOf(hero).skillsConfiguration!;
        // Flattening the layers drops the empty one at the end, and the set makes each lookup
        // below independent of depth.
        var reachable = tree.GetSkillTree().SelectMany(layer => layer).ToHashSet();

        foreach (var skill in tree.SkillConfigurations)
        {
            Assert.Contains(skill.Name, reachable);
            // Prices are looked up by name without a character, so heroes who share a skill name
            // share its price entry.
            Assert.NotEmpty(Settings.SkillPricesConfiguration!.GetPrices(skill.Name)!.LevelPrices);
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EveryDecodedSkillIsASkillOfTheHerosTreeWithALevelTable(string hero)
    {
        var bundle = BundleOf(hero);
        var character = new CharacterId(hero);

        // Without this check an empty decoder would pass, because the loop below would have
        // nothing to test.
        Assert.NotEmpty(bundle.decoder!.DecodedSkills);
        foreach (var decoded in bundle.decoder.DecodedSkills)
        {
            // Decoders find a skill by its stored id, so that id must equal the one derived from
            // the name for this hero.
            Assert.Equal(SkillsConfiguration.GetSkillId(decoded.Name, character), decoded.Id);
            var skill = bundle.skillsConfiguration!.GetSkillConfiguration(decoded.Name)!;
            Assert.Equal(skill.SkillLevels.Length, decoded.SkillLevels.Count);
            // Active and passive models have different element types, hence the cast to object. A
            // level may hold just one kind, but not neither.
            Assert.All(decoded.SkillLevels, level => Assert.NotEmpty(level.activeSkills.Cast<object>().Concat(level.passiveSkills)));
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EachHerosSkillOrderCoversEveryFamilyOfItsPresetAndDecodedModelsAndNamesNoOther(string hero)
    {
        var bundle = BundleOf(hero);
        var preset = bundle.preset!.skills.activeSkills.Select(entry => entry.skillModel!).ToList();
        // One model can serve several levels of a skill, so repeats are dropped before anything is
        // counted.
        var decoded = bundle.decoder!.DecodedSkills.SelectMany(d => d.SkillLevels).SelectMany(level => level.activeSkills).Distinct().ToList();
        var order = bundle.activeSkillsSequence;

        // Collects the models the order mentions: fixed sequences, random groups, and the runs and
        // interruptors together with the skills that may follow them.
        var named = order.skillsExecutionOrderByFamily.SelectMany(o => o.sequence.Concat(o.randomSequence.SelectMany(g => g.sequence)))
            .Concat(order.skillRunsAsSequence.Concat(order.skillInterruptors).SelectMany(r => r.nextAvailableSkills.Append(r.skill!)))
            .ToList();

        // Finishing moves are reached through their selector rather than through the order.
        var selected = preset.Concat(decoded).OfType<FatalitySkillModel>().SelectMany(s => s.FatalityList).ToList();
        var attacks = preset.Concat(decoded).Where(m => m.skillFamily == ComboModel.ATTACK_FAMILY).Distinct().ToList();

        // Attacks are counted as well as looked up, so a repeated entry in the attack sequence
        // shows up as a mismatch.
        Assert.Equal(attacks.Count, order.GetSequence(ComboModel.ATTACK_FAMILY)!.Sequence.Count);
        Assert.All(named, model => Assert.Contains(model, preset.Concat(decoded)));
        // The lookup goes by the model's own family, so a family that has no sequence in the order
        // fails the test too.
        Assert.All(preset.Concat(decoded).Except(selected), model => Assert.Contains(model, order.GetSequence(model.skillFamily)!.Sequence));
        Assert.All(selected, model => Assert.Contains(model, decoded));
    }

    [Fact]
    public void TheBossStagesCoverItsHealthEnterWithKnownClipsAndRegisterTheirTransitionSkill()
    {
        var boss = Brawler.Game.Metagame.Features.Units.UnitPresetsLoader.Load().Find("EnemyBoss")!;

        Assert.Equal(2, boss.stages.Count);
        // Borders are fractions of health, with X the upper and Y the lower end: the first stage
        // starts at full health (1) and the last ends at 0.
        Assert.Equal((1f, 0f), (boss.stages[0].healthBorders.X, boss.stages[^1].healthBorders.Y));
        foreach (var stage in boss.stages)
        {
            Assert.True(stage.healthBorders.X >= stage.healthBorders.Y);
            Assert.NotEmpty(stage.skillsOnStage);
            Assert.All(stage.skillsOnStage, entry => Assert.NotNull(entry.skillModel));
            // The transition skill is matched by SkillName, so the stage may list a different
            // model object that has the same name.
            if (stage.transitionSkill is { } transition)
                Assert.Contains(stage.skillsOnStage, entry => entry.skillModel!.SkillName == transition.SkillName);
            // A stage without a parameter name has no entry animation to check; otherwise the
            // preset must know a clip of positive length.
            if (!string.IsNullOrEmpty(stage.EnableStageAnimation.parameterName))
                Assert.True(UnitAnimatorPreset.Instance.GetDuration(stage.EnableStageAnimation.parameterName, stage.EnableStageAnimation.parameterValue) > 0f);
        }
    }
}
