/*
 * Validates the shipped unit presets against the game configuration, the skill assets and the
 * lists of skins and weapons. The content is loaded once and only read by the tests, which mostly
 * walk through the presets and look up what they refer to. A failure therefore usually points to
 * authored data that no longer agrees, not to a single method.
 */
using Brawler.Game.Units.Weapons;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Tests.Metagame.Features.Units;

public class UnitPresetsContentTests
{
    /// <summary>
    /// Static, so the tests share one instance; changing a preset in a test would affect the
    /// others.
    /// </summary>
    private static readonly UnitPresetsContent Content = UnitPresetsLoader.Load();

    public static TheoryData<string> ConfigFiles => new() { GameConfigLoader.REGULAR_FILE, GameConfigLoader.HYPER_CASUAL_FILE };

    [Theory]
    [MemberData(nameof(ConfigFiles))]
    public void EveryHeroAndEnemyOfTheConfigurationHasAPresetAndNoPresetIsUnknown(string file)
    {
        var config = GameConfigLoader.Load(file, new JsonSerializer(new DefaultSerializerSettings()));
        // Both sides are sorted ordinally and compared as lists, not sets. Missing and surplus
        // presets fail, and so does a duplicate: a unit listed twice in the configuration would
        // need two presets.
        var configured = config.CharacterSet!.Select(hero => hero.Id!.Value!)
            .Concat(config.EnemySet!.SelectMany(enemies => enemies.Units).Select(unit => unit.Value!))
            .OrderBy(id => id, StringComparer.Ordinal);

        Assert.Equal(configured, Content.Presets.Select(preset => preset.id).OrderBy(id => id, StringComparer.Ordinal));
    }

    [Fact]
    public void EveryHeroPresetHasTheSkillEntriesOfItsSkillAssetAndSkillRowsOfItsOwn()
    {
        var config = GameConfigLoader.Load(GameConfigLoader.REGULAR_FILE, new JsonSerializer(new DefaultSerializerSettings()));
        // Presets do not mix with heroes by kind here; membership in this set is what separates a
        // hero from an enemy.
        var heroes = config.CharacterSet!.Select(hero => hero.Id!.Value).ToHashSet();
        foreach (var preset in Content.Presets)
        {
            if (!heroes.Contains(preset.id))
            {
                // An enemy fights with the entries of its own skill asset, or with none.
                Assert.Equal(SkillsContent.Exists(preset.id) ? SkillsContent.Load(preset.id).activeSkills.Count : 0, preset.skills.activeSkills.Count);
                // Enemies stop here, as the demands for at least one skill entry and a skill row
                // apply only to heroes.
                continue;
            }
            Assert.Equal(SkillsContent.Load(preset.id).activeSkills.Count, preset.skills.activeSkills.Count);
            Assert.NotEmpty(preset.skills.activeSkills);
            // An entry must point at a model, a combo or a family; the preset id in the message
            // tells which asset to open.
            Assert.All(preset.skills.activeSkills, entry => Assert.True(entry.skillModel != null || entry.combo != null || entry.family != "",
                preset.id + " has a skill entry that names nothing"));
            // One matching row is enough; the check does not compare the number of rows with the
            // number of entries.
            Assert.Contains(config.SkillSet!, row => row.CharacterId!.Value == preset.id);
        }
    }

    [Fact]
    public void EveryPresetsSkinAndWeaponsExist()
    {
        foreach (var preset in Content.Presets)
        {
            // The raw skin field is looked up in the shared list, while the next check uses the
            // Skin property, which may choose a platform variant.
            Assert.Contains(preset.skin!, Content.Skins.objectsList);
            Assert.False(string.IsNullOrEmpty(preset.Skin!.skin), preset.id + " has a skin without model template");
            // Null weapons mean an unarmed unit, so an empty list takes their place and the check
            // passes.
            Assert.All(preset.weapons ?? new List<WeaponPreset>(), weapon => Assert.Contains(weapon, Content.Weapons.objectsList));
        }
    }

    [Fact]
    public void PresetsCarryTheirAuthoredTuningAndKindsForThePools()
    {
        // Samples a few known units with exact values, so retuning them in the content means
        // updating the numbers here too.
        var gunner = Content.Find("EnemyGunner")!;
        var boss = Content.Find("EnemyBoss")!;

        Assert.Equal(Brawler.Game.Levels.EnemyType.Range, gunner.unitType);
        // Movement values are read by key and converted, so a misspelt or missing "runSpeed" shows
        // up here at run time and not when compiling.
        Assert.Equal(4.4f, (float)gunner.movement!["runSpeed"]!);
        Assert.Equal(new[] { "Pistol" }, gunner.weapons!.Select(weapon => weapon.name));
        Assert.True(boss.isBoss);
        Assert.False(boss.stats!.canBeKnockdowned);
        Assert.True(gunner.stats!.CanDropWeapon);
        Assert.Equal(2, boss.stages.Count);
        Assert.True(Content.Find("Weaver")!.isOpenOnStart);
        // An unknown id gives null instead of throwing, so callers of Find have to handle it.
        Assert.Null(Content.Find("Nobody"));
    }
}
