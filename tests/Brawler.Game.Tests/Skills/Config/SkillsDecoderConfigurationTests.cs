/*
 * Checks two lookups: SkillsDecoderConfiguration finds the models for a skill id and level, and
 * UnitsSkillsDictionary finds the bundle for a unit preset. ThreeLevels gives each level its own
 * model, so a test can tell by reference which entry was read.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;

namespace Brawler.Game.Tests.Skills.Config;

public class SkillsDecoderConfigurationTests
{
    private static readonly SkillId Strike = new("WebStrike");

    private static SkillsDecoderConfiguration ThreeLevels(out ActiveSkillModel[] models)
    {
        models = new ActiveSkillModel[] { ScriptedSkillModel.Make("l1"), ScriptedSkillModel.Make("l2"), ScriptedSkillModel.Make("l3") };
        var skill = new DecodedSkill { Name = SkillName.WebStrike, Id = Strike };
        foreach (var model in models)
            skill.SkillLevels.Add(new SkillsStorage { activeSkills = { model } });
        return new SkillsDecoderConfiguration { DecodedSkills = { skill } };
    }

    /// <summary>
    /// Levels count from 1 and table entries from 0, so the entry is level - 1 held within 0 to 2.
    /// Level 3 reads entry 2, level 7 is pulled back to 2, and level 0 is raised to entry 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]
    public void TheLevelIsClampedToTheTable(int level, int entry)
    {
        var decoder = ThreeLevels(out var models);

        Assert.Same(models[entry], Assert.Single(decoder.GetActiveSkills(Strike, level)));
        Assert.Empty(decoder.GetPassiveSkills(Strike, level));
    }

    [Fact]
    public void AnUnknownIdOrAnEmptyTableYieldsNoModels()
    {
        var decoder = ThreeLevels(out _);
        // A known skill with no levels is a case of its own, since clamping has no valid entry to
        // settle on.
        decoder.DecodedSkills.Add(new DecodedSkill { Id = new SkillId("Empty") });

        Assert.Empty(decoder.GetActiveSkills(new SkillId("Unknown"), 1));
        Assert.Empty(decoder.GetPassiveSkills(new SkillId("Unknown"), 1));
        Assert.Empty(decoder.GetActiveSkills(new SkillId("Empty"), 1));
    }

    [Fact]
    public void TheFirstBundleOfAPresetWinsAndOthersGetTheDefault()
    {
        var hero = new UnitPreset { id = "Hero", SecretUniqueKey = "k1" };
        // Twin has another id but the same SecretUniqueKey as Hero, so finding Hero's bundle for
        // it shows that the key decides the match.
        var twin = new UnitPreset { id = "Twin", SecretUniqueKey = "k1" };
        var other = new UnitPreset { id = "Other", SecretUniqueKey = "k2" };
        var first = new UnitSkillsDecoder { preset = hero };
        var second = new UnitSkillsDecoder { preset = hero };
        var dictionary = new UnitsSkillsDictionary { skinDecoders = { first, second } };

        Assert.Same(first, dictionary.GetDecoder(twin));
        Assert.Same(dictionary.defaultDecoder, dictionary.GetDecoder(other));
    }
}
