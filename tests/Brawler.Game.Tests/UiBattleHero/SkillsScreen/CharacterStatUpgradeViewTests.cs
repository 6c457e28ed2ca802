/*
 * Checks the text of a stat with its possible gain.
 */
using Brawler.Engine.Core;
using Brawler.Game.UiBattleHero.SkillsScreen;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen;

public sealed class CharacterStatUpgradeViewTests
{
    /// <summary>
    /// Becomes 33FF66 in the text: 0.2 and 0.4 of 255 are 51 and 102.
    /// </summary>
    private static readonly Color Gain = new(0.2f, 1f, 0.4f);

    /// <summary>
    /// Both values are rounded before subtracting: 2.5 and 3.5 become 2 and 4, a gain of 2, while
    /// 100 and 100.4 show none.
    /// </summary>
    [Theory]
    [InlineData(100f, 120f, "100 (<color=#33FF66>+20</color>)")]
    [InlineData(99.5f, 99.5f, "100")]
    [InlineData(100.5f, 100.5f, "100")]
    [InlineData(100f, 100.4f, "100")]
    [InlineData(120f, 110f, "120")]
    [InlineData(2.5f, 3.5f, "2 (<color=#33FF66>+2</color>)")]
    public void TheValueRoundsHalvesToEvenAndShowsOnlyAPositiveGainInItsColour(float current, float next, string expected) =>
        Assert.Equal(expected, CharacterStatUpgradeView.StatText(current, next, "{0} ({1})", "+{0}", "{0}", Gain));
}
