/*
 * Checks what follows the hero's death. Die plays a level, kills the hero and enters a
 * ContinueGameState wired to FakeAdsService, so each test can choose how the ad ends. A retry
 * leads to RequestNextLevelState, with or without an interstitial, while a rewarded ad watched to
 * its end leads back to GameLoopState. The reported events are read through Events from
 * AnalyticsCapture.
 */
using Brawler.Engine.Services;
using Brawler.Game.App.States;
using Brawler.Game.Tests.App.States.Fakes;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiRewardsShop;

namespace Brawler.Game.Tests.App.States;

/// <summary>After the hero's death: the retry's interstitial gate and reasons, and the revive for a rewarded ad.</summary>
public sealed class ContinueGameStateTests : IDisposable
{
    // The shipped game configuration allows interstitials from campaign level 3.
    private const int ADS_FROM_LEVEL = 3;

    private readonly FlowHarness _game = new();
    private readonly FakeAdsService _ads = new();
    private readonly AnalyticsCapture _capture = new();

    public void Dispose()
    {
        _capture.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// The order matters: the level has to be running and its number set before the hero dies, and
    /// the shared wrapper has to release the popup's button before the new state enters.
    /// </summary>
    private ContinueGameState Die(int level)
    {
        _game.Play();
        _game.SetCampaignLevel(level);
        _game.Hero.Death();
        // The game's own revive state has bound the shared wrapper to the popup's button; this state takes the button over.
        _game.Composition.Container.Resolve<RewardedAdProcessingUiWrapper>().Dispose();
        var state = _game.Composition.Container.Instantiate<ContinueGameState>(_ads, new RewardedAdProcessingUiWrapper(_ads, _game.Composition.Container.Resolve<UIHintService>()));
        state.Enter(_game.NewFactory());
        return state;
    }

    /// <summary>
    /// Each event becomes "Screen:reason", for example "Again:NotReady"; an event without a reason
    /// ends at the colon. Only the direct analytics channel is counted.
    /// </summary>
    private IEnumerable<string> Events(string name) =>
        _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == name).Select(e => e["Screen"] + ":" + e["reason"]);

    /// <summary>
    /// Level 2 is below the limit and reports nothing. Level 3 tries but no ad is ready. Level 7 is
    /// still inside the pause between ads, and is reported as throttled although no ad is ready
    /// either, so the pause is the reason that counts. The retry goes on in all three.
    /// </summary>
    [Theory]
    [InlineData(ADS_FROM_LEVEL - 1, false, true, new string[0])]
    [InlineData(ADS_FROM_LEVEL, false, true, new[] { "Again:NotReady" })]
    [InlineData(ADS_FROM_LEVEL + 4, false, false, new[] { "Again:Throttled" })]
    public void RetryOffersAnInterstitialOnlyFromItsLevelAndReportsWhyNoneShowed(int level, bool ready, bool pauseOver, string[] failures)
    {
        var state = Die(level);
        _ads.InterstitialReady = ready;
        _ads.PauseOver = pauseOver;

        state.RequestAgainClick();

        Assert.IsType<RequestNextLevelState>(_game.Machine.ActiveState);
        Assert.Equal(failures, Events("AdWatchFailed"));
        // The trigger is reported once from level 3 on, even if no ad can be shown.
        Assert.Equal(level >= ADS_FROM_LEVEL ? 1 : 0, Events("AdWatchTriggered").Count());
    }

    [Fact]
    public void AShownInterstitialIsReportedAndTheLevelIsBuiltAgainAfterIt()
    {
        var state = Die(ADS_FROM_LEVEL);
        _ads.InterstitialReady = true;

        state.RequestAgainClick();

        Assert.Equal(1, _ads.InterstitialsShown);
        Assert.Equal(new[] { "Again:" }, Events("AdWatched"));
        Assert.IsType<RequestNextLevelState>(_game.Machine.ActiveState);
    }

    [Fact]
    public void AnInterstitialThatFailsToDisplayKeepsTheRespawnPopupUp()
    {
        var state = Die(ADS_FROM_LEVEL);
        _ads.InterstitialReady = true;
        _ads.InterstitialFailure = "Timeout";

        state.RequestAgainClick();

        Assert.Equal(new[] { "Again:Timeout" }, Events("AdWatchFailed"));
        // An ad that was ready but failed on display does not start the level, unlike an ad that
        // was not ready, where the retry goes on.
        Assert.IsNotType<RequestNextLevelState>(_game.Machine.ActiveState);
    }

    [Fact]
    public void AWatchedRewardedAdRevivesTheHeroAndTheSameFightGoesOn()
    {
        _ = Die(1);
        _ads.RewardedReady = true;

        // Uses the real popup's button, which also proves that the state under test has bound its
        // own wrapper to it.
        _game.Windows.GetPopup<RespawnViewModel>().WatchAdButton.Click.Execute();
        // Plays the part of the ad service reporting a finished ad; true means the reward was
        // earned.
        _ads.RewardedComplete!(true);

        Assert.IsType<GameLoopState>(_game.Machine.ActiveState);
        Assert.False(_game.Hero.StatsManager!.IsDead);
        Assert.Equal(new[] { "Revive:" }, Events("AdWatched"));
    }

    [Fact]
    public void ARewardedAdEndingWithoutRewardIsARetry()
    {
        var state = Die(1);

        // False means no reward, so the hero is not revived and the level is requested again.
        state.RequestContinueResult(false);

        Assert.IsType<RequestNextLevelState>(_game.Machine.ActiveState);
    }
}
