/*
 * Plays 300 random fights of 600 frames, seeded 1 to 300, and gathers the failures before
 * asserting, so one run reports their total and the first twenty messages; null from ArenaFuzz.Run
 * counts as a pass.
 */
using Brawler.Game.Tests.Units.Fixtures;

namespace Brawler.Game.Tests.Units.Core;

public class ArenaFuzzTests
{
    private const int SEQUENCES = 300;
    private const int FRAMES = 600;

    [Fact]
    public void RandomFightsKeepEveryUnitInTheArenaAtAFinitePlaceWithoutErrors()
    {
        var failures = new List<string>();
        for (var seed = 1; seed <= SEQUENCES; seed++)
            if (ArenaFuzz.Run(seed, FRAMES) is { } failure)
                failures.Add(failure);

        Assert.True(failures.Count == 0, failures.Count + " of " + SEQUENCES + " sequences failed:\n" + string.Join("\n", failures.Take(20)));
    }
}
