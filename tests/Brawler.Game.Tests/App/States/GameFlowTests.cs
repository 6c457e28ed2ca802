/*
 * Plays the composed game from start-up to the lobby, into a fight and back, by stepping the
 * headless host frame by frame. Tests reach screens and popups through the window provider,
 * execute their commands as a player's taps would, and then check the active state, the visible
 * windows, the recorded analytics and the log. Sixty steps stand for one second, so the step
 * counts between checks are the delays being tested. The harness must be started before the
 * machine, windows or hero are read, since they come from its composition.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Rendering;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.App;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiRewardsShop.Offers;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.App.States;

/// <summary>The whole game on a manual clock: from the container's start through the lobby and a fight back to the lobby.</summary>
public sealed class GameFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so each case gets its own game,
    /// preferences and log.
    /// </summary>
    private readonly FlowHarness _game = new();

    public void Dispose() => _game.Dispose();

    private GameStateMachine Machine => _game.Machine;

    private IWindowProvider Windows => _game.Windows;

    private PlayerController Hero => _game.Hero;

    [Fact]
    public void StartingReachesTheLobbyThroughTheStartUpStatesInOrderWithoutAnError()
    {
        _game.StartToTheLobby();

        Assert.IsType<GamePreparedState>(Machine.ActiveState);
        // The hero is already chosen on a first start, with no saved state to take the choice
        // from.
        Assert.Equal("Weaver", _game.Composition.Container.Resolve<Brawler.Game.Metagame.Features.Characters.ICharactersProvider>().SelectedCharacter?.Preset.Id);
        Assert.False(Windows.GetScreen<MainScreenViewModel>().IsHyperCasualMode.Value);
        var states = _game.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("Game state: ", StringComparison.Ordinal)).ToList();
        // The whole list is compared, so an extra, missing, repeated or reordered state fails the
        // test.
        Assert.Equal(new[]
        {
            "BootstrapState", "ServicesInitializeState", "GDPRState", "PreloadedState", "LoadLevelState", "LoginGameState",
            "BuildGameState", "GamePreparedState",
        }.Select(s => "Game state: " + s), states);
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
        // Reaching the lobby must also have written a save, stamped with the running version.
        Assert.True(_game.Composition.Container.Resolve<IGameStateStorage>().IsStateExists());
        Assert.Equal(ApplicationVersion.Text, _game.Composition.Container.Resolve<IGameStateStorage>().Get().ClientVersion);
    }

    [Fact]
    public void PlayStartsTheFightInTheLevelSceneAndThePauseWayBackBuildsTheLevelAgain()
    {
        _game.StartToTheLobby();
        var windows = _game.Composition.Container.Resolve<IWindowProvider>();

        windows.GetScreen<MainScreenViewModel>().PlayCampaign.Execute();

        Assert.IsType<GameLoopState>(Machine.ActiveState);
        Assert.Equal("City", SceneManager.ActiveScene.Name);
        var camera = Camera.Main!;
        Assert.NotNull(camera);
        // The hero stands on the floor in front of the follow camera.
        var hero = Hero;
        Assert.InRange(hero.Transform.Position.Y, -0.1f, 0.1f);
        // The camera has to sit at the larger Z for the hero to be in front of it.
        Assert.True(camera.Transform.Position.Z > hero.Transform.Position.Z);

        // The pause popup's command is executed directly, without showing the popup first; the
        // second of frames after it covers the rebuild of the level.
        windows.GetPopup<PauseViewModel>().BackToLobby.Execute();
        _game.Host.Step(60);

        Assert.IsType<GamePreparedState>(Machine.ActiveState);
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
    }

    private void Play()
    {
        _game.Play();
        Assert.IsType<GameLoopState>(Machine.ActiveState);
    }

    /// <summary>
    /// Looks the window up by its object name. A window that was not found gives null and counts as
    /// not shown, just like one that is inactive.
    /// </summary>
    private static bool IsShown(string window) => GameObject.Find(window)?.ActiveInHierarchy == true;

    [Fact]
    public void ADeathShowsTheRespawnPopupAfterItsDelayAndRetryBuildsTheSameLevelAgain()
    {
        using var capture = new AnalyticsCapture();
        Play();
        var level = _game.Composition.Container.Resolve<ICurrentLevelService>().LevelNumber;

        Hero.Death();
        // Half a second in, the state has changed but the popup is still held back. The 90 frames
        // further down bring the total to two seconds, so the delay must end between those two
        // points.
        _game.Host.Step(30);

        Assert.IsType<ContinueGameState>(Machine.ActiveState);
        Assert.False(IsShown("Respawn"));
        _game.Host.Step(90);
        Assert.True(IsShown("Respawn"));

        Windows.GetPopup<RespawnViewModel>().Retry.Execute();
        _game.Host.Step(60);

        Assert.IsType<GamePreparedState>(Machine.ActiveState);
        // A retry after a death must not advance the campaign.
        Assert.Equal(level, _game.Composition.Container.Resolve<ICurrentLevelService>().LevelNumber);
        Assert.False(IsShown("Respawn"));
        var respawn = capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == ContinueGameState.RESPAWN_EVENT).Select(e => e["Action"]);
        // Retry without an ad is reported as "Skip", after the "Show" sent when the popup
        // appeared.
        Assert.Equal(new object?[] { "Show", "Skip" }, respawn);
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void WatchingAnAdWhenNoneIsReadyKeepsTheRespawnPopupWithItsButtonWaitingForALoad()
    {
        using var capture = new AnalyticsCapture();
        Play();
        Hero.Death();
        // Two seconds, the same total after which the retry test finds the popup shown.
        _game.Host.Step(120);
        var button = Windows.GetPopup<RespawnViewModel>().WatchAdButton;

        button.Click.Execute();

        Assert.IsType<ContinueGameState>(Machine.ActiveState);
        Assert.True(IsShown("Respawn"));
        Assert.True(button.IsProcessing.Value);
        Assert.Single(capture.Of(LocalAnalyticsService.DIRECT), e => e.Name == "AdWatchTriggered");
        // An ad that is not ready counts as waiting, not as failure: the trigger is reported once
        // and the button stays in processing.
        Assert.DoesNotContain(capture.Of(LocalAnalyticsService.DIRECT), e => e.Name == "AdWatchFailed");
    }

    [Fact]
    public void AWonFirstLevelShowsTheHeroUnlockThenItsChestAndTheChestsItemsAreSavedBeforeTheNextLevel()
    {
        Play();
        var levels = _game.Composition.Container.Resolve<ICurrentLevelService>();
        // Read before the win, because the level number has already moved on by the time the
        // rewards are shown.
        var won = levels.LevelNumber;
        var inventory = _game.Composition.Container.Resolve<IInventoryService>();

        ((GameLoopState)Machine.ActiveState!).LevelComplete();
        _game.Host.Step(90);

        Assert.IsType<MetaAfterLevelState>(Machine.ActiveState);
        Assert.True(IsShown("LevelRewardsHyperCasualHeroUnlock"));
        Assert.Equal(won + 1, levels.LevelNumber);

        // The fill runs, then the screen hides itself and the level's chest follows.
        _game.Host.Step(60 * 4);
        Assert.False(IsShown("LevelRewardsHyperCasualHeroUnlock"));
        Assert.True(IsShown("LevelRewards"));
        var chests = ChestsOwned(inventory);
        // The chest is in the inventory before the player opens it; opening takes it out again, so
        // the count goes from 1 to 0.
        Assert.Equal(1, chests);

        Windows.GetScreen<LevelRewardsViewModel>().OpenButtonClick.Execute();
        _game.Host.Step(60 * 5);
        Assert.True(IsShown("ChestOpening"));
        Assert.Equal(0, ChestsOwned(inventory));
        var opening = Windows.GetPopup<ChestOpeningViewModel>();
        Assert.NotEmpty(opening.ChestRewards);

        // The taps go to the view itself, because the steps of the opening are driven by
        // background taps.
        var view = GameObject.Find("ChestOpening")!.GetComponent<ChestOpeningView>()!;
        view.OnBackgroundTap();
        // The first tap must already have consumed the dropped items, so they are not left pending
        // when the second tap moves on from the popup.
        Assert.False(_game.Composition.Container.Resolve<IChestService>().HasNotConsumedDropItems());
        view.OnBackgroundTap();
        // An offer may or may not have come up here; one left open could keep the flow from
        // returning to the lobby.
        CloseOffers();
        _game.Host.Step(60);

        Assert.False(IsShown("LevelRewards"));
        Assert.IsType<GamePreparedState>(Machine.ActiveState);
        Assert.Equal(won + 1, levels.LevelNumber);
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Sums the amounts over all stacks, since one inventory entry can hold several chests.
    /// </summary>
    private static int ChestsOwned(IInventoryService inventory)
    {
        var total = 0;
        foreach (var chests in inventory.GetChests())
            total += chests.Amount;
        return total;
    }

    // A starter pack or one-time offer due after the level is closed the way a player closes it.
    private void CloseOffers()
    {
        // Cards that are not shown are skipped, so the call does nothing when no offer is due.
        foreach (var card in new[] { "StarterPackPopup", "StarterPackHyperCasual", "OneTimeOffer" })
        {
            if (!IsShown(card))
                continue;
            if (card == "OneTimeOffer")
                Windows.GetPopup<OneTimeOfferViewModel>().Hide.Execute(null);
            else if (card == "StarterPackPopup")
                Windows.GetPopup<StarterPackPopupViewModel>().Hide.Execute(null);
            else
                Windows.GetPopup<StarterPackHyperCasualViewModel>().Hide.Execute(null);
        }
    }

    [Fact]
    public void PlayWithASkillToTryOnThisLevelShowsTheOfferAndTheFightStartsWhenItIsClosed()
    {
        _game.StartToTheLobby();
        // Level 3 is one with a skill to try. The level is set after the lobby is reached, because
        // the saved state and level service are resolved from the started game.
        _game.SetCampaignLevel(3);

        Windows.GetScreen<MainScreenViewModel>().PlayCampaign.Execute();

        // The offer holds the fight back: the state is still the lobby's until the popup is
        // hidden.
        Assert.IsType<GamePreparedState>(Machine.ActiveState);
        Assert.True(IsShown("TrySkill"));

        Windows.GetPopup<TrySkillViewModel>().Hide.Execute(null);

        Assert.IsType<GameLoopState>(Machine.ActiveState);
        Assert.True(Hero.IsActive);
    }

    [Theory]
    [InlineData(new[] { 0.2f, 0.49f, 0.5f }, 1)]
    [InlineData(new[] { 0.5f, 0.49f, 0.5f }, 2)]
    [InlineData(new[] { 0.6f, 0.6f }, 1)]
    [InlineData(new[] { 0.1f, 0.49f }, 0)]
    public void TheHalfLevelMarkIsReportedEachTimeTheProgressCrossesIt(float[] progress, int reports)
    {
        using var capture = new AnalyticsCapture();
        _game.StartToTheLobby();
        // A separate loop object that is never entered, so only the values fed below move its
        // progress.
        var loop = _game.Composition.Container.Instantiate<GameLoopState>();

        // The mark includes 0.5 itself, and a report needs a rise from below it. With 0.5, 0.49,
        // 0.5 the first value reports, the drop re-arms the mark and the last value reports again,
        // giving 2; with 0.6, 0.6 the second value crosses nothing, giving 1.
        foreach (var value in progress)
            loop.UpdateProgress(value);

        Assert.Equal(reports, capture.Of(LocalAnalyticsService.DIRECT).Count(e => e.Name == "FPSTrack" && Equals(e["Screen"], "HalfLevel")));
    }

    [Theory]
    [InlineData("{ \"Inventory\": [ torn")]
    [InlineData("{ \"ClientVersion\": \"99.0.0\" }")]
    public void AStoredSaveThatCannotBeReadHoldsTheGameOnTheLoadingScreenAndTellsThePlayer(string stored)
    {
        using var notices = PlayerNotices.Scoped(new PlayerNotices());
        // The device id and the save are planted before the start, so the game finds them on its
        // first read. The save's key ends in that same id; with a different id the planted text
        // would not be found.
        PlayerPrefs.Current.SetEncryptedString("DeviceId", "device-1");
        PlayerPrefs.Current.SetEncryptedString(GameStateStorage.StorageKeyPrefix + "_device-1", stored);

        _game.StartToTheLobby();

        Assert.True(Machine.ActiveState is PreloadedState, string.Join("\n", _game.Log.Messages(LogLevel.Error)));
        // The unreadable save must be kept exactly as it was, not overwritten by a fresh one.
        Assert.Equal(stored, PlayerPrefs.Current.GetEncryptedString(GameStateStorage.StorageKeyPrefix + "_device-1", ""));
        Assert.Single(PlayerNotices.Current.Pending);
        // The notice must also reach the loading popup, where the player can see it.
        Assert.Contains(PlayerNotices.Current.Pending[0], Windows.GetPopup<Brawler.Game.UiFramework.SystemPopups.LoadingPopupViewModel>().Notices.Value);
    }
}
