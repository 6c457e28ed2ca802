using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Enemy;

public class CrowdFrameAllocationTests
{
    // Ten seconds: every idle enemy plays its special idle and comes back from it more than once.
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    public void SteadyFramesOfAnIdleCrowdAllocateNothing(int enemies)
    {
        using var crowd = new CrowdArena(enemies, fighting: false);

        var allocated = ThreadAllocations.Over(() => crowd.Step(600));

        Assert.Equal(0, allocated);
    }

    // A long seeded fight: once its first ten seconds have warmed what the fight shares, every frame of the next
    // fifty, with swings, throws, shots, knockdowns and weapons tossed and taken again, allocates nothing.
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 10)]
    [InlineData(3, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 10)]
    [InlineData(1, 30)]
    [InlineData(2, 30)]
    [InlineData(3, 30)]
    [InlineData(4, 30)]
    [InlineData(5, 30)]
    public void SteadyFramesOfAFightingCrowdAllocateNothing(int seed, int enemies)
    {
        using var random = GameRandom.Scoped(new SystemRandomSource(new Random(seed)));
        using var crowd = new CrowdArena(enemies, fighting: true);
        crowd.Step(600);

        var allocated = ThreadAllocations.Over(() => crowd.Step(3000));

        Assert.Equal(0, allocated);
    }
}
