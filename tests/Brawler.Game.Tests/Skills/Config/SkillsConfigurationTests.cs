/*
 * Builds small skill trees in memory and checks how SkillsConfiguration sorts them into layers,
 * derives skill ids for a character and writes a tree into a list of skill records. Skill makes
 * the nodes; the links between them come from the child names passed to it. The tests share no
 * state, so each can change its nodes and records freely.
 */
using SkillConfig = Brawler.Game.Metagame.Config.Skills.SkillConfig;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Skills.Config;
using static Brawler.Game.Skills.Config.SkillsConfiguration;

namespace Brawler.Game.Tests.Skills.Config;

public class SkillsConfigurationTests
{
    /// <summary>
    /// The preview value "p" only marks a skill as previewed: conversion writes
    /// "Titan_Evasion_preview" for it, while null keeps the skill out of the records.
    /// </summary>
    private static SkillConfiguration Skill(SkillName name, bool initial = false, string? preview = "p", params SkillName[] children) =>
        new() { Name = name, IsInitial = initial, UnlocksSkills = children, SkillPreviewImage = preview, Sprite = name + "_icon" };

    [Fact]
    public void TheTreeIsLaidOutInLayersEndingWithAnEmptyOne()
    {
        // AirCombo stands first in the list but deepest in the tree, so a pass shows that layers
        // follow the links from the initial skill. It also has two parents in one layer and must
        // still appear once.
        var tree = new SkillsConfiguration(new CharacterId("Weaver"), new List<SkillConfiguration>
        {
            Skill(SkillName.AirCombo),
            Skill(SkillName.WebStrike, initial: true, children: new[] { SkillName.WebShot, SkillName.SwingKick }),
            Skill(SkillName.WebShot, children: new[] { SkillName.AirCombo }),
            Skill(SkillName.SwingKick, children: new[] { SkillName.AirCombo }),
        });

        var layers = tree.GetSkillTree();

        Assert.Equal(new[] { "WebStrike", "WebShot,SwingKick", "AirCombo", "" }, layers.Select(l => string.Join(",", l)));
    }

    [Theory]
    [InlineData(SkillName.Evasion, "Titan", "TitanEvasion")]
    [InlineData(SkillName.ExtraFocusOnLowHP, "Weaver", "WeaverExtraFocusOnLowHP")]
    [InlineData(SkillName.WebShot, "Titan", "WebShot")]
    [InlineData(SkillName.WebShot, "Weaver", "WebShot")]
    public void SharedNamesGetTheCharactersId(SkillName name, string character, string id)
    {
        Assert.Equal(id, GetSkillId(name, new CharacterId(character)).Value);
    }

    [Fact]
    public void ConvertingWritesRecordsOfPreviewedSkillsReplacingOnesOfTheSameId()
    {
        var evasion = Skill(SkillName.Evasion, initial: true, children: new[] { SkillName.ExtraFocusOnLowHP });
        evasion.ComboSequence.Combo.Add(new ComboSequence.ComboItem { Type = ComboItemType.Hold, Icon = "combo_hold", Count = 2 });
        var tree = new SkillsConfiguration(new CharacterId("Titan"), new List<SkillConfiguration>
        {
            evasion,
            Skill(SkillName.ExtraFocusOnLowHP, preview: null),
        });
        // The first record shares its id with the converted Evasion skill; the second must survive
        // untouched.
        var records = new List<SkillConfig> { new() { Id = new SkillId("TitanEvasion"), LocalizedNameKey = "old" }, new() { Id = new SkillId("Other") } };

        tree.ConvertSkills(records);

        // The converted record is removed and added again at the end, not overwritten in place.
        Assert.Equal(new[] { "Other", "TitanEvasion" }, records.Select(r => r.Id!.Value));
        var record = records[1];
        Assert.Null(record.LocalizedNameKey);
        Assert.Equal("Titan_Evasion_icon", record.IconId!.Value);
        Assert.Equal("Titan_Evasion_preview", record.PreviewIconId!.Value);
        Assert.Null(record.VideoClipId);
        // The child without a preview gets no record of its own, yet its id still appears among
        // the unlocks.
        Assert.Equal(new[] { "TitanExtraFocusOnLowHP" }, record.UnlockSkills.Select(id => id.Value));
        var item = Assert.Single(record.ComboSequence);
        Assert.Equal(("combo_hold", 2), (item.IconId.Value, item.Count));
    }

    [Fact]
    public void AFullNameWithoutAPhraseIsTheSkillsName()
    {
        Assert.Equal("WebShot", Skill(SkillName.WebShot).FullName);
    }
}
