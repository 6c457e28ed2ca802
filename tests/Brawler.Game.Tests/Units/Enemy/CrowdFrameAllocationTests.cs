using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;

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
}
