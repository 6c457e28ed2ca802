using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class PlayerCombatManagerTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void WithEveryEnemyBehindTheDistanceIsTheLargestFiniteFloat()
    {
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

        Assert.Equal(3f - 0.8f, hero.CombatManager!.MinDistanceToTarget(), 5);
        Assert.Equal(new[] { "far", "near" }, hero.CombatManager.EnemyAround.Select(e => e.GameObject.Name));
    }

    [Fact]
    public void OverlappingCapsulesHaveANegativeDistance()
    {
        var hero = _arena.Unit("Hero", UnitType.Player);
        var enemy = _arena.Enemy("close", x: 0.5f);

        Assert.True(UnitUtility.DistanceToUnitCollider(hero, enemy) < 0f);
    }
}
