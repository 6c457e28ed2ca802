/*
 * Checks the shipped enemy content against the code that loads it: behaviour trees, unit presets
 * and the animator's clip times. The tests read the real content files, so editing a JSON file can
 * break them without any code change. Presets lead to trees by name and to clips by trigger name
 * and value, and the tests follow both links to find names that lead nowhere. The last two tests
 * cover lookups that find nothing and a tree that fails to parse.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemyBehaviourTreesTests
{
    [Fact]
    public void EveryShippedTreeLoadsAndAnswersTheFightsEvents()
    {
        var names = EnemyBehaviourTrees.Content.Names().ToList();

        // A new or removed tree file has to be matched here. Sorting makes the comparison
        // independent of the order in which the content lists its names.
        Assert.Equal(new[] { "Boss", "Bruiser", "Gunner", "Knifer", "Ninja", "Shielder", "Thug" },
            names.Select(static n => n.Replace("enemies/", "", StringComparison.Ordinal)).OrderBy(static n => n));
        foreach (var name in names)
        {
            var text = File.ReadAllText(ContentRoot.File("behaviour/" + name + ".json"));
            Assert.NotNull(EnemyBehaviourTrees.Content.Find(name));
            // This searches the raw text for the quoted event name, so it shows that the tree
            // mentions the event, not how it reacts.
            Assert.All(new[] { "SetTactic", "TakeHit", "CounterAttack" }, e => Assert.Contains("\"" + e + "\"", text));
        }
        // Evade and Defend are optional for a single tree, but at least one tree must mention
        // each.
        Assert.Contains(names, n => File.ReadAllText(ContentRoot.File("behaviour/" + n + ".json")).Contains("\"Evade\"", StringComparison.Ordinal));
        Assert.Contains(names, n => File.ReadAllText(ContentRoot.File("behaviour/" + n + ".json")).Contains("\"Defend\"", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryEnemyPresetNamesATreeThatExistsAndItsWaitingMoves()
    {
        var presets = UnitPresetsLoader.Load();
        // The id prefix decides what counts as an enemy, so a preset named otherwise is not
        // checked at all.
        var enemies = presets.Presets.Where(static p => p.id.StartsWith("Enemy", StringComparison.Ordinal)).ToList();

        // Assert.All passes on an empty list, so this line keeps a wrong prefix from passing
        // unnoticed.
        Assert.NotEmpty(enemies);
        Assert.All(enemies, preset =>
        {
            var settings = UnitPresetData.Read(preset).Behaviour;
            Assert.NotNull(settings);
            Assert.True(EnemyBehaviourTrees.Content.Find(settings.behaviour) is not null, preset.id + " names no tree " + settings.behaviour);
            Assert.NotNull(settings.waitTactics);
        });
    }

    [Fact]
    public void EveryEnemyComboStrikesWithATriggerTheAnimatorPresetTimes()
    {
        var presets = UnitPresetsLoader.Load().Presets.Where(static p => p.id.StartsWith("Enemy", StringComparison.Ordinal)).ToList();
        // Counts the entries that reach the combo checks, leaving out those that an earlier branch
        // skips.
        var armed = 0;
        foreach (var preset in presets)
        {
            foreach (var entry in preset.skills.activeSkills)
            {
                // A dodge is no strike, nor is taking a weapon back.
                if (entry.skillModel is Brawler.Game.SkillImpl.Movement.EvadeSkillModel or Brawler.Game.SkillImpl.Weapons.WeaponInteractionSkillModel)
                    continue;
                // A graph skill times its strikes in its graph, checked with the authored graphs.
                if (entry.skillModel is Brawler.Game.SkillImpl.Graph.ContextBasedSkillModel)
                    continue;
                // A throw plays one clip, no combo.
                if (entry.skillModel is AbstractThrowSkillModel throwModel)
                {
                    // A duration above zero is the sign that the preset times this trigger; the
                    // skill would otherwise name a clip without a length.
                    Assert.True(UnitAnimatorPreset.Instance.GetDuration(throwModel.throwTrigger.parameterName, throwModel.throwTrigger.parameterValue) > 0f,
                        preset.id + " throws with " + throwModel.throwTrigger + " which the animator preset does not time");
                    continue;
                }
                // A gun aims, fires and reloads with its own clips.
                if (entry.skillModel is Brawler.Game.SkillImpl.Weapons.WeaponShootSkillModel gun)
                {
                    // All three phases need a timed clip, and the firing clip comes from the
                    // bullet's damage record instead of the gun model.
                    foreach (var trigger in new[] { gun.AimAnimation, gun.BulletDamage.attackTrigger, gun.ReloadAnimation })
                        Assert.True(UnitAnimatorPreset.Instance.GetDuration(trigger.parameterName, trigger.parameterValue) > 0f,
                            preset.id + " shoots with " + trigger + " which the animator preset does not time");
                    continue;
                }
                // The star combo plays its one clip for all its entries.
                if (entry.skillModel is Brawler.Game.SkillImpl.Weapons.EquipAndShootSkillModel stars)
                {
                    var clip = stars.shootCombo.SingleAnimation;
                    Assert.True(UnitAnimatorPreset.Instance.GetDuration(clip.parameterName, clip.parameterValue) > 0f,
                        preset.id + " draws its weapon with " + clip + " which the animator preset does not time");
                    continue;
                }
                // A combo on the skill model wins over the one on the entry. The entry's own is
                // used when the model is no AttackSkillModel or has no combo.
                var combo = (entry.skillModel as AttackSkillModel)?.combo ?? entry.combo;
                Assert.True(combo is not null, preset.id + " has an entry without a combo");
                armed++;
                Assert.All(combo.attacks, attack => Assert.True(
                    UnitAnimatorPreset.Instance.GetDuration(attack.attackTrigger.parameterName, attack.attackTrigger.parameterValue) > 0f,
                    preset.id + " strikes with " + attack.attackTrigger + " which the animator preset does not time"));
                // One component other than zero is enough to pass, so a range of (0, 1) would be
                // accepted.
                Assert.NotEqual(System.Numerics.Vector2.Zero, entry.skillModel!.usageRange);
            }
        }
        // Without this minimum the test would still pass if every entry were skipped by the
        // branches above.
        Assert.True(armed >= 5);
    }

    /// <summary>
    /// A path that climbs out of the folder, a missing file and an empty name all give null instead
    /// of an exception, so callers have to check the result.
    /// </summary>
    [Theory]
    [InlineData("../../config/GameConfig")]
    [InlineData("enemies/Nobody")]
    [InlineData("")]
    public void ANameOutsideTheFolderOrWithoutAFileFindsNoTree(string name) => Assert.Null(EnemyBehaviourTrees.Content.Find(name));

    [Fact]
    public void AnUnknownTaskInATreeFileIsALoadErrorNamingFileAndNode()
    {
        // The unknown task sits inside a Sequence, so the error has to name the nested node and
        // not the root. Parsing throws at load, before any enemy could run the tree.
        var error = Assert.Throws<BehaviourTreeLoadException>(() => BehaviourTreeAsset.Parse("enemies/Broken.json",
            "{\"root\":{\"type\":\"Sequence\",\"children\":[{\"type\":\"LaunchMissiles\",\"name\":\"Fire\"}]}}", EnemyBehaviourTrees.Registry));

        Assert.Equal("enemies/Broken.json: node \"Fire\": unknown task type \"LaunchMissiles\"", error.Message);
    }
}
