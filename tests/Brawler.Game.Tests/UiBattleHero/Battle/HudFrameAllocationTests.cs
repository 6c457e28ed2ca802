/*
 * Guards the running fight's HUD against garbage on the managed heap, measuring sixty frames of a
 * HudWorld that is already settled.
 */
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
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

        // ShowTheFight has stepped 120 frames by now, so allocations from building the windows
        // fall outside the measured span.
        var allocated = ThreadAllocations.Over(() => _world.Step(60));

        Assert.Equal(0, allocated);
    }
}
