/*
 * Checks which neighbouring levels are reported as one stretch of progress: those around the
 * current level that share its scene, plus the current level's zero-based place among them. With
 * addLast set, the first level of the following scene is appended.
 */
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using static Brawler.Game.Levels.LevelLoopType;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class SceneProgressRangeProviderTests
{
    // Levels 1-3 in one scene, 4-6 in a second, 7 in a third; the loop repeats 4-7.
    private static readonly LevelsStructureProvider Provider = new(Config(Array.Empty<UnitPreset>(), Array.Empty<UnitPreset>(), new[]
    {
        Entry("a", FirstPassOnly), Entry("a", FirstPassOnly), Entry("a", FirstPassOnly),
        Entry("b", Any), Entry("b", Any), Entry("b", Any), Entry("c", Any),
    }, Array.Empty<LevelScheme>()));

    [Theory]
    [InlineData(5, false, "b b b", 1)]
    [InlineData(5, true, "b b b c", 1)]
    [InlineData(1, false, "a a a", 0)]
    [InlineData(3, true, "a a a b", 2)]
    [InlineData(7, false, "c", 0)]
    [InlineData(8, false, "b b b", 0)] // the loop's first level starts a run of its own
    public void TheRunOfLevelsSharingTheSceneIsGiven(int current, bool addLast, string scenes, int index)
    {
        // Level numbers start at 1, so level 5 is the second "b" and has index 1. Level 8 wraps
        // round to level 4 and so has index 0.
        var range = new SceneProgressRangeProvider(Provider, addLast).GetLevelsRange(current, out var resultIndex);

        Assert.Equal(scenes, string.Join(" ", range.Select(entry => entry.Scene.Scene)));
        Assert.Equal(index, resultIndex);
    }
}
