using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class HudFrameAllocationTests : IDisposable
{
    private readonly HudWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SteadyFightFramesWithTheHudAndTenEnemyBarsAllocateNothing()
    {
        _world.ShowTheFight(10);
        Assert.Equal(10, _world.Popups.GetComponentsInChildren<EnemyHealthView>().Length);
        Assert.Equal(4, _world.Popups.GetComponentsInChildren<SkillInputView>().Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
