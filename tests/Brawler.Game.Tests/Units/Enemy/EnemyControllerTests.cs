/*
 * Follows an enemy through its death, from the request to the removal of its body, and through
 * being disabled and enabled again. MotionArena builds real units and advances simulated time, so
 * delays are checked by stepping just short of them and then past them. Enemies are tracked in
 * EnemyManager's static list and event, which outlive a single test. Two tests also measure that
 * repeated or prepared work allocates nothing.
 */
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemyControllerTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void ADeathWaitsItsDelayThenLeavesTheRegistryAndRaisesEnemyDeathOnceTheBodyIsGone()
    {
        var enemy = (EnemyController)_arena.Build().Enemy;
        UnitAnimationFixture.Animate(enemy.UnitAnimator!);
        var health = enemy.GetComponent<HealthSystem>()!;
        var deaths = new List<AbstractUnit>();
        EnemyManager.EnemyDeath += deaths.Add;
        try
        {
            // Health must be used up before the request, because a request with health left is
            // ignored.
            health.SubstractHealth(health.MaxHp);
            enemy.RequestDeath();
            _arena.Seconds(0.5f);
            // Still alive after 0.5 s and dead after 1.1 s, so the delay ends somewhere between
            // the two.
            Assert.False(enemy.StatsManager!.IsDead);

            _arena.Seconds(0.6f);
            Assert.True(enemy.StatsManager.IsDead);
            Assert.Equal(UNITSTATE.DEATH, enemy.State!.State);
            Assert.DoesNotContain(enemy, EnemyManager.enemyList);
            Assert.True(enemy.Properties.Has(UnitProperty.Dead));
            Assert.Equal("Death", enemy.UnitAnimator!.EngineAnimator!.GetCurrentAnimatorStateInfo(0).Name);
            // Leaving the registry and raising the event are separate moments: the enemy is
            // already off the list while its body still lies there.
            Assert.Empty(deaths);

            // A second Death call must not raise the event again, which is why exactly one entry
            // is expected below.
            enemy.Death();
            _arena.Seconds(4.2f);
            Assert.Equal(new AbstractUnit[] { enemy }, deaths);
            Assert.True(enemy.IsDestroyed);
        }
        finally
        {
            // The event is static, so a handler left behind would keep collecting deaths from
            // later tests. Removal works with a fresh delegate because delegates compare by target
            // and method.
            EnemyManager.EnemyDeath -= deaths.Add;
        }
    }

    [Fact]
    public void AnEnemyWithHealthLeftIgnoresADeathRequest()
    {
        var enemy = _arena.Build().Enemy;

        enemy.RequestDeath();
        // This is longer than the 1.1 s after which a valid request has ended in death.
        _arena.Seconds(1.5f);

        Assert.False(enemy.StatsManager!.IsDead);
    }

    [Fact]
    public void AKillBySkillStillRunningWaitsForTheSkillToEndThenForTheDeathDelay()
    {
        var enemy = (EnemyController)_arena.Build().Enemy;
        var killer = new Fixtures.PreparedSkill();
        killer.Use();
        // The running skill is found through the last hit, so this must be set before death is
        // requested.
        enemy.CombatManager!.lastHit.damage = new DamageObject { skill = killer };
        var health = enemy.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.MaxHp);

        enemy.RequestDeath();
        // Asking twice while the skill runs must neither skip the wait nor shorten the delay that
        // follows it.
        enemy.RequestDeath();
        _arena.Seconds(1.5f);
        Assert.False(enemy.StatsManager!.IsDead);

        // Ending the skill clears the reference on the hit and only then starts the delay. The 1.5
        // s already waited do not count towards it.
        killer.SetStatus(Brawler.Game.Skills.Core.SkillStatus.Success);
        Assert.Null(enemy.CombatManager.lastHit.damage.skill);
        _arena.Seconds(0.5f);
        Assert.False(enemy.StatsManager.IsDead);
        _arena.Seconds(0.6f);
        Assert.True(enemy.StatsManager.IsDead);
    }

    [Fact]
    public void AnEnemyEnabledAgainOnceWarmAllocatesNothing()
    {
        var enemy = _arena.Build().Enemy;
        void Cycle()
        {
            enemy.GameObject.SetActive(false);
            // A frame after each switch lets the work of disabling and enabling really take place
            // within the cycle.
            _arena.Host.Step(1);
            enemy.GameObject.SetActive(true);
            _arena.Host.Step(1);
        }
        Cycle();
        Cycle();

        var allocated = ThreadAllocations.Over(Cycle);

        Assert.Contains(enemy, EnemyManager.enemyList);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ADeathDelayStillCountingWhenTheEnemyIsDisabledEndsInDeathOnceItIsEnabledAgain()
    {
        var enemy = (EnemyController)_arena.Build().Enemy;
        var health = enemy.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.MaxHp);

        enemy.RequestDeath();
        _arena.Seconds(0.5f);
        enemy.GameObject.SetActive(false);
        _arena.Host.Step(1);
        enemy.GameObject.SetActive(true);
        _arena.Host.Step(1);
        Assert.False(enemy.StatsManager!.IsDead);

        // The 0.5 s before the pause and the 0.6 s after it add up to the 1.1 s that suffice
        // without a pause.
        _arena.Seconds(0.6f);
        Assert.True(enemy.StatsManager.IsDead);
    }

    // A hundred enemies knocked down in a ring land up to thirteen dust clouds at once.
    [Fact]
    public void ABigCrowdEnteringMakesTheDustItLandsAtOnceAhead()
    {
        var thug = UnitPresetsLoader.Load().Find("EnemyThug")!;
        var crowd = new List<AbstractUnit>();
        // Spreads the crowd over a grid of ten by ten: i = 37 stands at x 7, z 3, as i / 10 is an
        // integer division.
        for (var i = 0; i < 100; i++)
            crowd.Add(_arena.Factory.CreateUnit(thug, new Vector3(i % 10, 0f, i / 10), true));
        _arena.Host.Step(1);
        // Fourteen is one more than the thirteen expected at once. The array is made here so that
        // the query does not count as an allocation.
        var landing = crowd.Take(14).Select(enemy => enemy.UnitAnimator!).ToArray();

        var allocated = ThreadAllocations.Over(() =>
        {
            foreach (var animator in landing)
                animator.ShowDustEffectLand();
        });

        Assert.Equal(100, EnemyManager.enemyList.Count);
        Assert.Equal(0, allocated);
        // Proves that fourteen effects were really shown, as doing nothing would also allocate
        // nothing.
        Assert.Equal(14, _arena.Container.Resolve<EffectsPoolsManger>().GetActiveElements<EffectPoolableElement>("dustLandEffect").Count);
    }
}
