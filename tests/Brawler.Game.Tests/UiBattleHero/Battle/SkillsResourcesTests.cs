/*
 * Checks how a skill button finds its icon and how a cooldown is written. The lookup runs first on
 * a small list held in memory, then on the presets, decoders and skills loaded for three heroes,
 * whose icons must exist in the shipped sprite table. The cooldown text is tested alone.
 */
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class SkillsResourcesTests
{
    /// <summary>
    /// Two entries share the family "Attack", so the list order decides: "first" must win over
    /// "second".
    /// </summary>
    private static readonly SkillsResources Icons = new()
    {
        resourcesList =
        {
            new SkillResource { model = ScriptedSkillModel.Make("a", "Attack"), icon = "first" },
            new SkillResource { model = ScriptedSkillModel.Make("b", "Attack"), icon = "second" },
            new SkillResource { model = ScriptedSkillModel.Make("c", "Evade"), icon = "evade" },
        },
    };

    [Theory]
    [InlineData("Attack", "first")]
    [InlineData("Evade", "evade")]
    [InlineData("attack", null)]
    [InlineData("Ultimate", null)]
    public void TheFirstEntryOfExactlyTheFamilyGivesTheIcon(string family, string? icon) =>
        Assert.Equal(icon, Icons.GetResource(family)?.icon);

    [Theory]
    [InlineData("Weaver")]
    [InlineData("Titan")]
    [InlineData("Quorv")]
    public void EveryFamilyOfAHerosSkillsHasAShippedButtonIconInItsBundleAndTheHeroAHudIcon(string hero)
    {
        var presets = UnitPresetsLoader.Load();
        var preset = presets.Find(hero)!;
        var icons = SkillDecodersContent.Load(presets).GetDecoder(preset).activeSkillsResources;
        var sprites = SpriteTable.LoadShipped();

        Assert.NotNull(icons);
        foreach (var model in SkillsContent.Load(hero).models)
        {
            // Other models are passed over, as the family looked up below is read from an active
            // skill.
            if (model is not ActiveSkillModel active)
                continue;
            var icon = icons!.GetResource(active.skillFamily)?.icon;
            Assert.True(sprites.Get(icon) != null, hero + "'s " + active.skillFamily + " button has no shipped icon: " + (icon ?? "none"));
        }
        Assert.NotNull(sprites.Get(preset.BattleHudIcon));
    }

    /// <summary>
    /// 2.7 gives "2", so whole seconds are cut, not rounded; exactly 1 already drops the decimal.
    /// </summary>
    [Theory]
    [InlineData(2.7f, "2")]
    [InlineData(1f, "1")]
    [InlineData(0.43f, "0.4")]
    [InlineData(0f, "0.0")]
    public void TheCooldownShowsWholeSecondsFromOneUpAndOneDecimalBelow(float remaining, string text) =>
        Assert.Equal(text, CooldownPanel.FormatRemaining(remaining));
}
