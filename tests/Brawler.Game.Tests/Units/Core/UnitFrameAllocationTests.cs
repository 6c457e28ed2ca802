using Brawler.Game.Tests.Units.Fixtures;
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

        var before = GC.GetAllocatedBytesForCurrentThread();
        _arena.Host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
