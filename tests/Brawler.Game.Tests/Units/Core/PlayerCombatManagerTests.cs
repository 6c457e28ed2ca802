/*
 * Checks how a hero's combat manager lists the enemies around it and measures the distance to the
 * nearest one it faces. Distances run between capsules: the gap between the centres less both
 * radii, so they can fall below zero. Enemies are placed along x, and the hero's facing decides
 * which of them count.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class PlayerCombatManagerTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHerosFirstLookAtACrowdAllocatesNothingWhetherItCameBeforeOrAfterTheHero(bool heroFirst)
    {
        TestUnit hero = null!;
        if (heroFirst)
            hero = _arena.Unit("Hero", UnitType.Player);
        for (var i = 0; i < 12; i++)
            _arena.Enemy("Enemy" + i, x: 1f + i);
        if (!heroFirst)
            hero = _arena.Unit("Hero", UnitType.Player);
        var combat = hero.CombatManager!;
        var count = 0;

        // This is the first read of EnemyAround, with no warm-up, so a list built or grown on
        // demand would be counted.
        var allocated = ThreadAllocations.Over(() => count = combat.EnemyAround.Count);

        Assert.Equal(0, allocated);
        Assert.Equal(12, count);
    }

    [Fact]
    public void WithEveryEnemyBehindTheDistanceIsTheLargestFiniteFloat()
    {
        // Left faces growing x, so an enemy at -3 is behind. The value expected below is
        // float.MaxValue, not infinity.
        var hero = _arena.Unit("Hero", UnitType.Player, facing: DIRECTION.Left);
        _arena.Enemy("behind", x: -3f);

        Assert.Equal(3.4028235e38f, hero.CombatManager!.MinDistanceToTarget());
    }

    [Fact]
    public void TheDistanceIsToTheNearestFacedActiveEnemysCapsule()
    {
        var hero = _arena.Unit("Hero", UnitType.Player, facing: DIRECTION.Left);
        _arena.Enemy("far", x: 5f);
        _arena.Enemy("near", x: 3f);
        var hidden = _arena.Enemy("hidden", x: 1f);
        hidden.GameObject.SetActive(false);

        // The centres are 3 apart and each radius is 0.4, which leaves 2.2. The hidden enemy at 1
        // would be nearer but is inactive.
        Assert.Equal(3f - 0.8f, hero.CombatManager!.MinDistanceToTarget(), 5);
        // The enemies come in the order they were made, not by distance.
        Assert.Equal(new[] { "far", "near" }, hero.CombatManager.EnemyAround.Select(e => e.GameObject.Name));
    }

    [Fact]
    public void OverlappingCapsulesHaveANegativeDistance()
    {
        var hero = _arena.Unit("Hero", UnitType.Player);
        var enemy = _arena.Enemy("close", x: 0.5f);

        // Centres 0.5 apart less 0.8 for the radii give about -0.3, which must not be clamped to
        // zero.
        Assert.True(UnitUtility.DistanceToUnitCollider(hero, enemy) < 0f);
    }
}
