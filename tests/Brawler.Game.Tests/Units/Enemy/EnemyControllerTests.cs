using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemyControllerTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void DeathThenReviveGivesFullHealthAndIdle()
    {
        var enemy = (EnemyController)_arena.Build().Enemy;
        UnitAnimationFixture.Animate(enemy.UnitAnimator!);
        var health = enemy.GetComponent<HealthSystem>()!;
        var deaths = 0;
        enemy.OnUnitDeath += _ => deaths++;

        health.SubstractHealth(health.MaxHp);
        enemy.RequestDeath();
        enemy.Death();
        _arena.Host.Step(2);

        Assert.Equal(1, deaths);
        Assert.Equal(UNITSTATE.DEATH, enemy.State!.State);
        Assert.Equal("Death", enemy.UnitAnimator!.EngineAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(UnitUtils.IgnoreRaycastLayer, enemy.GameObject.Layer);

        enemy.Revive();

        Assert.Equal(health.MaxHp, health.CurrentHp);
        Assert.Equal(UNITSTATE.IDLE, enemy.State.State);
        Assert.False(enemy.StatsManager!.IsDead);
        Assert.False(enemy.UnitAnimator.EngineAnimator.GetBool("Death"));
        Assert.Equal(UnitUtils.EnemyLayer, enemy.GameObject.Layer);
    }

    [Fact]
    public void AnEnemyWithHealthLeftIgnoresADeathRequest()
    {
        var enemy = _arena.Build().Enemy;

        enemy.RequestDeath();

        Assert.False(enemy.StatsManager!.IsDead);
        Assert.Equal(UNITSTATE.IDLE, enemy.State!.State);
    }
}
