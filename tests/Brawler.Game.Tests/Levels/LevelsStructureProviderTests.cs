/*
 * Checks which campaign entry LevelsStructureProvider.Get returns for a level number. Entries
 * marked FirstPassOnly or Any are played once in order, then those marked Any or RepeatOnly go
 * round without end. Example builds the campaign that the first theory walks through, and the last
 * theory replaces the whole campaign with a debug entry.
 */
using Brawler.Game.Levels;
using static Brawler.Game.Levels.LevelLoopType;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class LevelsStructureProviderTests
{
    // A first-pass, B any, C repeat, D first-pass, E repeat: the first pass is A B D, the loop B C E.
    private static LevelsStructureProvider Provider(params LevelStructure[] entries) =>
        new(Config(Array.Empty<Brawler.Game.Metagame.Features.Units.UnitPreset>(), Array.Empty<Brawler.Game.Metagame.Features.Units.UnitPreset>(),
            entries, Array.Empty<LevelScheme>()));

    /// <summary>
    /// The loop has three entries, so levels 4, 7 and 10 leave remainder 1 and give B, level 5
    /// leaves 2 and gives C, and level 6 leaves 0 and gives E.
    /// </summary>
    private static LevelsStructureProvider Example() =>
        Provider(Entry("A", FirstPassOnly), Entry("B", Any), Entry("C", RepeatOnly), Entry("D", FirstPassOnly), Entry("E", RepeatOnly));

    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "D")] // the last first-pass entry
    [InlineData(4, "B")] // the first repeatable one
    [InlineData(5, "C")]
    [InlineData(6, "E")] // remainder 0: the last repeatable one
    [InlineData(7, "B")] // and round again
    [InlineData(10, "B")]
    public void LevelNumbersWalkTheFirstPassThenLoopOverTheRepeatableEntries(int level, string scene)
    {
        Assert.Equal(scene, Example().Get(level)!.Scene.Scene);
    }

    [Fact]
    public void WithoutRepeatableEntriesNothingFollowsTheFirstPass()
    {
        var provider = Provider(Entry("A", FirstPassOnly), Entry("B", FirstPassOnly));

        Assert.Equal("B", provider.Get(2)!.Scene.Scene);
        // With an empty loop the result is null rather than a division by zero or a repeat of B.
        Assert.Null(provider.Get(3));
    }

    [Theory]
    [InlineData(Any, 1, true)]
    [InlineData(Any, 9, true)]
    [InlineData(RepeatOnly, 1, true)]
    [InlineData(RepeatOnly, 9, true)]
    [InlineData(FirstPassOnly, 1, true)]
    [InlineData(FirstPassOnly, 2, false)]
    public void TheDebugEntryAloneIsPlayedAsItsLoopTypeAllows(LevelLoopType loop, int level, bool found)
    {
        var config = Config(Array.Empty<Brawler.Game.Metagame.Features.Units.UnitPreset>(), Array.Empty<Brawler.Game.Metagame.Features.Units.UnitPreset>(),
            new[] { Entry("A", Any), Entry("B", Any) }, Array.Empty<LevelScheme>());
        // The debug settings are in place before the provider is built from the config.
        config.Levels.EnableDebug = true;
        config.Levels.DebugLevel = Entry("Debug", loop);

        var entry = new LevelsStructureProvider(config).Get(level);

        // A and B do not step in for the debug entry: a FirstPassOnly one gives null at level 2. A
        // RepeatOnly one leaves the first pass empty, so it is already found at level 1.
        Assert.Equal(found ? "Debug" : null, entry?.Scene.Scene);
    }
}
