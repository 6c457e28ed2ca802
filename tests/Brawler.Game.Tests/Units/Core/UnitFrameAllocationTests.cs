/*
 * Requires that sixty frames with ten active units, enemies and players in turn, allocate nothing
 * on the managed heap. Five frames run beforehand, so that what is allocated on first use stays
 * out of the measured stretch.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class UnitFrameAllocationTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void SteadyFramesOfActiveUnitsAllocateNothing()
    {
        for (var i = 0; i < 10; i++)
        {
            var unit = _arena.Unit("unit" + i, i % 2 == 0 ? UnitType.Enemy : UnitType.Player, x: i);
            unit.IsActive = true;
        }
        _arena.Host.Step(5);

        var allocated = ThreadAllocations.Over(() => _arena.Host.Step(60));

        Assert.Equal(0, allocated);
    }
}
