/*
 * Runs the battle screen against a whole HudWorld and checks that the hero's state reaches the bar
 * and that the pause popup stops and restarts game time. Fight starts the arena and shows the
 * screen; the tests then hit the hero or execute view model commands, step the world and read the
 * view back. Pausing goes through the static Time, which outlives a test, so Dispose has to
 * restore it.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.SkinShop;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class BattleScreenViewMediatorTests : IDisposable
{
    private readonly HudWorld _world;

    /// <summary>
    /// The single skin supplies the icon expected when the preset has none, and the settings
    /// template lets the pause popup open the settings.
    /// </summary>
    public BattleScreenViewMediatorTests()
    {
        var skins = new PlayerSkinSettings();
        skins.items.objectsList.Add(new Skin { icon = "heroes/Titan" });
        _world = new HudWorld(new[] { UiHarness.Template<SettingsPopupTestView>() }, skins);
    }

    public void Dispose()
    {
        // Some tests end while still paused; without this reset the static flag would stop game
        // time in whichever test runs next.
        Time.IsPaused = false;
        _world.Dispose();
    }

    /// <summary>
    /// Inactive objects are included because the screen is switched off during a pause and the
    /// tests must still find it.
    /// </summary>
    private BattleScreenView View => _world.Screens.GetComponentInChildren<BattleScreenView>(includeInactive: true)!;

    private PlayerHealthBarView Bar => View.playerView!;

    /// <summary>
    /// The closing step gives the bound values a frame to reach the view before a test reads it.
    /// </summary>
    private (UnitsArenaScene Scene, BattleScreenViewModel Model) Fight()
    {
        var scene = _world.Fight("Attack");
        var model = _world.Navigator.Show<BattleScreenViewModel>();
        _world.Step();
        return (scene, model);
    }

    private static float HealthShare(PlayerController hero) => hero.StatsManager!.Health!.Noramalized;

    [Fact]
    public void TheBarShowsTheHerosHealthAndAttackPowerAndTheSkinsIconWhenThePresetHasNone()
    {
        var (scene, model) = Fight();

        Assert.Equal(1f, model.PlayerHealthBar.Health.Value);
        Assert.Equal(0.1f, model.PlayerHealthBar.Power.Value, 4);
        // A power of 0.1 spread over five blocks is 0.5 of a block, so the first is half full and
        // the second empty.
        Assert.Equal(0.5f, Bar.powerblocks[0].FillAmount, 3);
        Assert.Equal(0f, Bar.powerblocks[1].FillAmount);
        Assert.Equal("heroes/Titan", Bar.icon!.Sprite!.Id);
        Assert.Same(scene.Hero, _world.Arena.Factory.Player);
    }

    [Fact]
    public void AHitLowersTheBarAtOnceAndTheImpactBarFollowsAfterItsDelay()
    {
        var (scene, _) = Fight();
        var health = Bar.health!;

        scene.Hero.StatsManager!.Health!.SubstractHealth(30f);
        _world.Step();
        // The expected share is read from the hero instead of computed from 30, so the test does
        // not depend on his maximum health or on how damage is reduced.
        var share = HealthShare(scene.Hero);
        Assert.True(share < 1f);
        Assert.Equal(share, health.healthBar!.FillAmount, 4);
        Assert.Equal(1f, health.healthBarImpact!.FillAmount);

        // Waits out the delay and the slide, with 0.1 s to spare for frame rounding.
        _world.Arena.Seconds(health.impactDelay + health.impactShowDuration + 0.1f);
        Assert.Equal(share, health.healthBarImpact.FillAmount, 3);
    }

    /// <summary>
    /// The hit comes before the pause, so the bar that returns must show a lowered share and not
    /// the full one it would have by default.
    /// </summary>
    [Fact]
    public void PauseFreezesGameTimeAndBackShowsTheBarWithTheHerosHealthAgain()
    {
        var (scene, model) = Fight();
        scene.Hero.StatsManager!.Health!.SubstractHealth(40f);
        _world.Step();

        model.OpenPause.Execute();
        var pausedAt = Time.ScaledTime;
        _world.Step(5);
        Assert.Equal(pausedAt, Time.ScaledTime);
        Assert.False(View.GameObject.ActiveSelf);

        _world.Windows.GetPopup<PauseViewModel>().Back.Execute();
        _world.Step(2);

        Assert.True(View.GameObject.ActiveSelf);
        Assert.True(Time.ScaledTime > pausedAt);
        Assert.Equal(HealthShare(scene.Hero), Bar.health!.healthBar!.FillAmount, 4);
    }

    /// <summary>
    /// Settings open on top of the pause, so the first back only closes them and the flag must stay
    /// set; the pause's own Back is what clears it.
    /// </summary>
    [Fact]
    public void FromPauseToTheSettingsAndBackTwiceGameTimeRunsOnlyAfterTheSecondBack()
    {
        var (_, model) = Fight();
        model.OpenPause.Execute();
        var pause = _world.Windows.GetPopup<PauseViewModel>();

        pause.OpenSettings.Execute();
        Assert.True(Time.IsPaused);
        _world.Navigator.Back();
        Assert.True(Time.IsPaused);
        pause.Back.Execute();

        Assert.False(Time.IsPaused);
        Assert.True(View.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheWayToTheLobbyLetsTimeRunBeforeTheGameFlowHearsIt()
    {
        var (_, model) = Fight();
        model.OpenPause.Execute();
        var pause = _world.Windows.GetPopup<PauseViewModel>();
        // Starts as null because Assert.False fails on null, so the test also proves that the
        // listener was called.
        bool? pausedWhenHeard = null;
        pause.BackToLobby.AddListener(() => pausedWhenHeard = Time.IsPaused);

        pause.BackToLobby.Execute();

        Assert.False(pausedWhenHeard);
        Assert.False(_world.Popups.GetComponentInChildren<PauseView>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Writing a time scale must not undo a pause: scaled time stays put over three frames at 0.2.
    /// </summary>
    [Fact]
    public void ASlowMotionWrittenDuringThePauseDoesNotStartTheFight()
    {
        var (_, model) = Fight();
        model.OpenPause.Execute();
        var pausedAt = Time.ScaledTime;

        Time.TimeScale = 0.2f;
        _world.Step(3);

        Assert.Equal(pausedAt, Time.ScaledTime);
        // Dispose restores only the pause flag, so the scale is put back here.
        Time.TimeScale = 1f;
    }
}
