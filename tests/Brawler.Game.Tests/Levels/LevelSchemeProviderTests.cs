/*
 * Checks how LevelSchemeProvider.Get picks a layout from the level number, the waiting-kinds flag
 * and the boss flag. Layouts holds five layouts in a fixed order and the theory rows rely on their
 * positions, 0 to 4, so adding or moving one changes the expected names. The fact covers searches
 * that end without a match.
 */
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class LevelSchemeProviderTests
{
    private static LevelSchemeProvider Provider(params LevelScheme[] schemes) =>
        new(Config(Array.Empty<UnitPreset>(), Array.Empty<UnitPreset>(), Array.Empty<LevelStructure>(), schemes));

    /// <summary>
    /// Position 2 is closed and 3 and 4 are boss layouts, so Get(2, true, false) passes over all
    /// three before it wraps to r0.
    /// </summary>
    private static readonly LevelSchemeProvider Layouts = Provider(
        Scheme("r0"), Scheme("r1"), Scheme("closed", forNew: false), Scheme("boss", boss: true), Scheme("boss-closed", boss: true, forNew: false));

    [Theory]
    [InlineData(1, false, false, "r1")] // the search starts at the level number's position
    [InlineData(2, false, false, "closed")]
    [InlineData(2, true, false, "r0")] // waiting kinds pass over a closed layout and wrap round
    [InlineData(3, false, true, "boss")]
    [InlineData(4, false, true, "boss-closed")]
    [InlineData(4, true, true, "boss")]
    [InlineData(7, false, false, "closed")] // 7 mod 5
    [InlineData(-3, false, false, "r0")] // negative positions count from the start
    public void TheFirstMatchingLayoutFromTheLevelsPositionIsChosen(int number, bool hasNew, bool boss, string expected)
    {
        Assert.Equal(expected, Layouts.Get(number, hasNew, boss)!.name);
    }

    [Fact]
    public void NoLayoutForTheFlagOrAnEmptyListGivesNothing()
    {
        Assert.Null(Provider(Scheme("r0")).Get(1, false, true));
        Assert.Null(Provider(Scheme("closed", forNew: false)).Get(1, true, false));
        Assert.Null(Provider().Get(1, false, false));
    }
}
