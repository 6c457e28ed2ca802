using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class SkillsResourcesTests
{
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
    [InlineData(2.7f, "2")]
    [InlineData(1f, "1")]
    [InlineData(0.43f, "0.4")]
    [InlineData(0f, "0.0")]
    public void TheCooldownShowsWholeSecondsFromOneUpAndOneDecimalBelow(float remaining, string text) =>
        Assert.Equal(text, CooldownPanel.FormatRemaining(remaining));
}
