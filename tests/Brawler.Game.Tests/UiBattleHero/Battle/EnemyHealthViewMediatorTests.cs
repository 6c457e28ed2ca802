/*
 * Checks that fighting enemies get a health bar in the popup and lose it when they stop, and that
 * the bar tracks health and position. ShowWithEnemy starts a fight, shows the popup and activates
 * the enemy through the world's Enemies, after which the tests change the enemy, step the world
 * and read the bars. The last test reverses show and activate.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class EnemyHealthViewMediatorTests : IDisposable
{
    private readonly HudWorld _world = new();

    public void Dispose() => _world.Dispose();

    private EnemiesHealthPopupViewModel Model => _world.Windows.GetPopup<EnemiesHealthPopupViewModel>();

    /// <summary>
    /// Searched anew on each read and with inactive objects included, so an empty result means that
    /// no bar is left in the popup, not merely that one is hidden.
    /// </summary>
    private EnemyHealthView[] Bars => _world.Popups.GetComponentsInChildren<EnemyHealthView>(includeInactive: true).ToArray();

    /// <summary>
    /// Showing comes before activating, so the bar has to be made in response to the enemy's start
    /// and not while the view is being built.
    /// </summary>
    private EnemyController ShowWithEnemy()
    {
        var enemy = (EnemyController)_world.Fight().Enemy;
        Model.Show.Execute(null);
        _world.Enemies.ActivateEnemy(enemy);
        _world.Step();
        return enemy;
    }

    [Fact]
    public void AnEnemyThatStartsFightingGetsABarWithItsLevelAndFullHealthAndLosesItWhenItStops()
    {
        var enemy = ShowWithEnemy();

        var bar = Assert.Single(Bars);
        Assert.Equal("1", bar.levelLabel!.Value);
        Assert.True(bar.levelPanel!.ActiveSelf);
        Assert.Equal(1f, bar.healthView!.healthBar!.FillAmount);

        _world.Enemies.DisableEnemy(enemy);
        _world.Step();
        Assert.Empty(Bars);
        Assert.Empty(Model.Enemies);
    }

    [Fact]
    public void TheHyperCasualGameHidesTheLevelOfEveryBar()
    {
        // Set before the popup is shown, so the mode is already in force when the bar is made.
        _world.GameMode.IsHyperCasual = true;
        ShowWithEnemy();

        Assert.False(Assert.Single(Bars).levelPanel!.ActiveSelf);
    }

    [Fact]
    public void AHitLowersTheBarAtOnceAndItsImpactAfterTheDelay()
    {
        var enemy = ShowWithEnemy();
        var health = Assert.Single(Bars).healthView!;

        // Damage is a quarter of the enemy's own maximum, so the expected 0.75 holds whatever that
        // maximum is.
        enemy.StatsManager!.Health!.SubstractHealth(enemy.StatsManager.Health.MaxHp * 0.25f);
        _world.Step();
        Assert.Equal(0.75f, health.healthBar!.FillAmount, 3);
        Assert.Equal(1f, health.healthBarImpact!.FillAmount);

        _world.Arena.Seconds(health.impactDelay + health.impactShowDuration + 0.1f);
        Assert.Equal(0.75f, health.healthBarImpact.FillAmount, 3);
    }

    [Fact]
    public void ABarFollowsItsEnemyByAtMostItsStepEachLateFrame()
    {
        var enemy = ShowWithEnemy();
        var bar = Assert.Single(Bars);
        // Lets the bar come to rest first; otherwise the distance measured below would include
        // leftover travel.
        _world.Step(30);
        var settled = bar.Transform.Position;

        enemy.Transform.Position += new Vector3(-6f, 0f, 0f);
        // A physics body, if the enemy has one, is moved along so that it does not keep the old
        // position.
        if (enemy.Rb is { } body)
            body.Position = enemy.Transform.Position;
        _world.Step();

        // The jump of 6 is meant to exceed one step, so a single frame moves the bar by exactly
        // moveSpeed instead of all the way.
        Assert.Equal(bar.moveSpeed, Vector3.Distance(settled, bar.Transform.Position), 2);
    }

    [Fact]
    public void EnemiesActiveBeforeTheBarsWereShownGetTheirBarsWhenTheViewIsBuilt()
    {
        var enemy = (EnemyController)_world.Fight().Enemy;
        _world.Enemies.ActivateEnemy(enemy);

        // No frame is stepped after this, so the bar for the already active enemy must be made
        // while the command runs.
        Model.Show.Execute(null);

        Assert.Single(Bars);
        Assert.Single(Model.Enemies);
    }
}
