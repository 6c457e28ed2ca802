/*
 * Plays the game to a won campaign level and checks the hero-unlock screen that follows, then two
 * of its pure helpers. The flow tests start in Win, which edits the saved state, resets the
 * current-level service, completes a level and runs 90 steps. They then read the view model
 * through Screen and the drawn picture, clips and label through the scene objects. Time moves only
 * by Host.Step, so the step counts decide which moment of the animation is checked.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiRewardsShop.LevelRewards;

namespace Brawler.Game.Tests.UiRewardsShop.LevelRewards;

/// <summary>The hero-unlock screen after a won level of the shipped campaign, whose next hero is Titan: 30 parts, 5 a level.</summary>
public sealed class LevelRewardsHyperCasualHeroUnlockVewMediatorTests : IDisposable
{
    private readonly FlowHarness _game = new();

    public void Dispose() => _game.Dispose();

    private LevelRewardsHyperCasualHeroUnlockViewModel Screen => _game.Windows.GetScreen<LevelRewardsHyperCasualHeroUnlockViewModel>();

    /// <summary>
    /// A window that was never created gives null, and null == true is false, so a missing window
    /// and an inactive one both count as hidden.
    /// </summary>
    private static bool IsShown(string window) => GameObject.Find(window)?.ActiveInHierarchy == true;

    private static LevelRewardsHyperCasualHeroUnlockView View =>
        GameObject.Find("LevelRewardsHyperCasualHeroUnlock")!.GetComponent<LevelRewardsHyperCasualHeroUnlockView>()!;

    private static UiMaterial? HeroMaterial => View._heroImage!.Material;

    private Text Label => GameObject.Find("LevelRewardsHyperCasualHeroUnlock")!.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Progress");

    /// <summary>
    /// The edit has to land before PlayCampaign: it changes the state held by the storage, which is
    /// then saved, and the level service is reset before the level is started.
    /// </summary>
    private void Win(Action<Brawler.Game.Metagame.State.GameState>? before = null)
    {
        _game.StartToTheLobby();
        var storage = _game.Composition.Container.Resolve<IGameStateStorage>();
        before?.Invoke(storage.Get());
        storage.Save(storage.Get());
        _game.Composition.Container.Resolve<ICurrentLevelService>().Reset();
        _game.Windows.GetScreen<MainScreenViewModel>().PlayCampaign.Execute();
        ((GameLoopState)_game.Machine.ActiveState!).LevelComplete();
        // Far enough for the screen to be up, yet short of the end of the fill, which the first
        // test relies on.
        _game.Host.Step(90);
    }

    [Fact]
    public void TheFillRunsFromThePartsBeforeTheLevelToThePartsNowThenTheScreenHidesForTheChest()
    {
        // Titan has 7 parts before the level and the level adds 5, so the fill should run from
        // 7/30 (about 0.233) to 12/30 (0.4).
        Win(state => state.Inventory.CharacterParts.Add(new Brawler.Game.Metagame.Core.Resources.CharacterParts(new CharacterId("Titan"), 7)));

        Assert.True(IsShown("LevelRewardsHyperCasualHeroUnlock"));
        Assert.Equal(7f / 30f, Screen.CurrentProgress.Value, 0.001f);
        Assert.Equal(12f / 30f, Screen.NewProgress.Value, 0.001f);
        Assert.False(Screen.IsHireEnabled.Value);
        Assert.Equal("heroes/Titan", Screen.HeroSprite.Value?.Id);
        Assert.Same(View._progressMaterial, HeroMaterial);
        Assert.Equal(UiShader.ProgressFill, HeroMaterial!.Shader);
        // Caught mid-animation: the fill may still stand at its start but must not have reached
        // 0.4 yet.
        Assert.True(HeroMaterial.Progress is >= 7f / 30f and < 12f / 30f, "The picture's fill stands at " + HeroMaterial.Progress);
        Assert.Equal("HeroUnlock_Open", View._animation!.Current?.Name);

        _game.Host.Step(100);
        Assert.Equal("40%", Label.Value);
        Assert.Equal(12f / 30f, HeroMaterial.Progress, 0.0001f);
        Assert.Same(View._progressMaterial, HeroMaterial);
        // This makes 310 steps since the win, by which time the screen has hidden itself without
        // any press.
        _game.Host.Step(120);
        Assert.False(IsShown("LevelRewardsHyperCasualHeroUnlock"));
        Assert.True(IsShown("LevelRewards"));
    }

    [Fact]
    public void EnoughPartsOfferTheHireWhichUnlocksTheHeroAndGoesOn()
    {
        // The 30 parts already meet the hero's need before the level adds its own.
        Win(state => state.Inventory.CharacterParts.Add(new Brawler.Game.Metagame.Core.Resources.CharacterParts(new CharacterId("Titan"), 30)));

        Assert.True(Screen.IsHireEnabled.Value);
        // Longer than the first test takes to see the screen hide, so being shown here means the
        // hire offer keeps it open.
        _game.Host.Step(300);
        Assert.True(IsShown("LevelRewardsHyperCasualHeroUnlock"));
        Assert.True(IsShown("Hire"));
        // The hire clip has shone the filled picture, lit its glow and set the hire button pulsing.
        Assert.Same(View._shinyMaterial, HeroMaterial);
        Assert.Equal(UiShader.Shine, HeroMaterial!.Shader);
        // Kept to compare with a later reading: the shine must advance with time, and its exact
        // value does not matter.
        var shine = HeroMaterial.ShineTime;
        _game.Host.Step(10);
        Assert.True(HeroMaterial.ShineTime > shine, "The shine stood still at " + shine);
        Assert.True(IsShown("Glow"));
        Assert.True(View._hireButtonAnimation!.IsPlayingClip("HeroUnlock_HireButton"));
        // The image now draws with the shiny material, but the progress material still holds the
        // final fill.
        Assert.Equal(Screen.NewProgress.Value, View._progressMaterial!.Progress, 0.0001f);

        // No step follows the command, so the hero must be unlocked and the windows switched
        // within the call itself.
        Screen.Hire.Execute();

        Assert.Contains(_game.Composition.Container.Resolve<IGameStateStorage>().Get().CharacterSet.Characters, c => c.Id?.Value == "Titan");
        Assert.False(IsShown("LevelRewardsHyperCasualHeroUnlock"));
        Assert.True(IsShown("LevelRewards"));
    }

    [Fact]
    public void WithNoHeroToShowTheScreenEndsHiddenUnderTheChestScreen()
    {
        // An empty unlock sequence leaves no next hero to show.
        Win(state => state.CharacterUnlock.UnlockSequence.Sequence.Clear());

        _game.Host.Step(2);

        Assert.False(IsShown("LevelRewardsHyperCasualHeroUnlock"));
        Assert.True(IsShown("LevelRewards"));
    }

    /// <summary>
    /// Zero of zero counts as a full share of 1 instead of dividing by zero; otherwise it is parts
    /// over required, as 4 / 10 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(4, 10, 0.4f)]
    [InlineData(6, 10, 0.6f)]
    public void ThePartsShareIsFullForAHeroThatNeedsNone(int parts, int required, float share)
    {
        Assert.Equal(share, LevelRewardsHyperCasualHeroUnlockVewMediator.Share(parts, required), 0.0001f);
    }

    /// <summary>
    /// The halves tell the rounding apart: 12.5 goes down to the even 12, where rounding away from
    /// zero would give 13, and 13.5 goes up to the even 14.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "40%")]
    [InlineData(0.6f, "60%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    public void TheLabelShowsThePercentRoundedHalfToEven(float share, string text)
    {
        Assert.Equal(text, LevelRewardsHyperCasualHeroUnlockView.ProgressText(share));
    }
}
