/*
 * Runs the mediation provider against a local SDK whose start-up, load and reward times are fixed,
 * so each test can step the host to just before or just after an event. A test first gets a
 * provider, either unstarted or with its first loads done, then shows and closes ads through the
 * SDK. The results are read from callbacks, from the placement states in the shared settings, from
 * the SDK's load counters and from the captured analytics events.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Ads;
using Brawler.Game.Tests.App.Ads.Fixtures;

namespace Brawler.Game.Tests.App.Ads;

public sealed class MediationAdsProviderTests : IDisposable
{
    /// <summary>
    /// Seconds one load takes in the local SDK; the waits in the tests are built from it.
    /// </summary>
    private const float LOAD_DELAY = 1f;

    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly AnalyticsCapture _capture = new();
    private readonly HeadlessHost _host = new();
    private readonly AdsData _data = AdsDataFixture.Enabled();
    private IDisposable? _sdkScope;

    /// <summary>
    /// The provider reports its events through the analytics facade, which has to be started before
    /// they can reach the capture.
    /// </summary>
    public MediationAdsProviderTests() => AdsAnalytics.Start();

    /// <summary>
    /// Undoes the set-up in reverse order. The SDK scope is opened by the Provider helper, so it is
    /// null until a test calls that.
    /// </summary>
    public void Dispose()
    {
        _sdkScope?.Dispose();
        _host.Dispose();
        _capture.Dispose();
        _prefs.Dispose();
    }

    private LocalMediationSdk Sdk { get; set; } = null!;

    private MediationAdsProvider Provider(LocalAdsSettings settings)
    {
        // These three times replace whatever the caller passed in; other settings, such as the
        // fill rate, stay as given.
        Sdk = new LocalMediationSdk(settings with { InitializeDelay = 0.5f, LoadDelay = LOAD_DELAY, RewardedSeconds = 2f });
        _sdkScope = LocalMediationSdk.Scoped(Sdk);
        return new MediationAdsProvider(_data, true);
    }

    /// <summary>
    /// Waits 1.7 s in all: 0.5 s of start-up and 1 s of loading, with some slack, so the first
    /// loads have succeeded or failed on return.
    /// </summary>
    private MediationAdsProvider Started(LocalAdsSettings? settings = null)
    {
        var provider = Provider(settings ?? new LocalAdsSettings());
        provider.Initialize(null);
        Seconds(0.6f + LOAD_DELAY + 0.1f);
        return provider;
    }

    /// <summary>
    /// Turns seconds into frames at 60 per second, rounding up so that the wait is not cut short:
    /// 2.05 s becomes 123 frames.
    /// </summary>
    private void Seconds(float seconds) => _host.Step((int)MathF.Ceiling(seconds * 60f));

    private IReadOnlyList<AnalyticsEvent> Direct(string name) =>
        _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == name).ToArray();

    [Fact]
    public void BeforeTheSdkStartsNothingIsReadyAndAShowFailsAsNotReady()
    {
        var provider = Provider(new LocalAdsSettings());
        string? reason = null;

        Assert.False(provider.IsInitialized);
        // A refused show reports twice, by returning false and by the failure callback. It also
        // starts no load, as the counter below shows.
        Assert.False(provider.ShowInterstitial(null, null, r => reason = r));

        Assert.Equal(AdFailureReasons.NOT_READY, reason);
        Assert.Equal(PlacementState.NotReady, _data.Interstitial.State);
        Assert.Equal(0, Sdk.Interstitial.LoadsStarted);
    }

    [Fact]
    public void StartingReportsAndLoadsBothFormatsUntilTheirPlacementsAreLoaded()
    {
        var provider = Provider(new LocalAdsSettings());
        bool? started = null;

        provider.Initialize(result => started = result);
        // Start-up ends at 0.5 s and the loads take until 1.5 s, so at 0.6 s the placement must
        // still be Loading.
        Seconds(0.6f);
        Assert.True(started);
        Assert.Equal(PlacementState.Loading, _data.Rewarded.State);
        Seconds(LOAD_DELAY + 0.1f);

        Assert.Equal(PlacementState.Loaded, _data.Rewarded.State);
        Assert.Equal(PlacementState.Loaded, _data.Interstitial.State);
        Assert.True(provider.IsRewardedReady && provider.IsInterstitialReady);
        Assert.Single(Direct("AdInitializationStarted"));
        Assert.Single(Direct("AdInitialized"));
        // One event for each of the two formats.
        Assert.Equal(2, Direct("AdLoaded").Count);
    }

    [Fact]
    public void TheInterstitialLoadsOnlyWhenItsPlacementIsEnabledWhileTheRewardedAlwaysLoads()
    {
        // Switching off both placements shows the difference: only the interstitial's switch keeps
        // the provider from loading.
        _data.Interstitial.IsEnabled = false;
        _data.Rewarded.IsEnabled = false;

        var provider = Started();

        Assert.Equal(0, Sdk.Interstitial.LoadsStarted);
        Assert.Equal(1, Sdk.Rewarded.LoadsStarted);
        Assert.True(provider.IsRewardedReady);
    }

    [Fact]
    public void AFailedRewardedLoadIsRetriedThreeSecondsLaterWithoutEnd()
    {
        var provider = Started(new LocalAdsSettings { FillRate = 0f });
        // A fill rate of 0 makes each load fail. Every cycle spans one retry wait and one load, so
        // six cycles add six loads to the first, which makes 7.
        for (var cycle = 0; cycle < 6; cycle++)
            Seconds(MediationAdsProvider.RELOAD_DELAY + LOAD_DELAY);

        Assert.Equal(7, Sdk.Rewarded.LoadsStarted);
        Assert.Equal(7, Direct("AdLoadFailed").Count(e => (string?)e["Type"] == "Rewarded"));
        Assert.False(provider.IsRewardedReady);
    }

    [Fact]
    public void AnInterstitialsCloseComesAfterTheActionsDelayFollowedByANewLoad()
    {
        var provider = Started();
        var heard = new List<string>();
        provider.InterstitialLoadState += loaded => heard.Add("state " + loaded);
        provider.ShowInterstitial(() => heard.Add("shown"), () => heard.Add("closed"), r => heard.Add(r));
        Seconds(0.1f);
        Assert.Equal(PlacementState.NotReady, _data.Interstitial.State);

        Sdk.Close();
        // 0.25 s is still inside the actions delay and 0.35 s is past it. The close callback, the
        // false load state and the second load all wait for that delay, with the close callback
        // first.
        Seconds(0.25f);
        Assert.Equal(new[] { "shown" }, heard);
        Seconds(0.1f);

        Assert.Equal(new[] { "shown", "closed", "state False" }, heard);
        Assert.Equal(2, Sdk.Interstitial.LoadsStarted);
        Assert.Equal(1, provider.InterstitialShownCount);
    }

    [Fact]
    public void ARewardedAdClosesAtOnceAndCompletesTheActionsDelayAfterItsReward()
    {
        var provider = Started();
        var heard = new List<string>();
        provider.ShowRewardedVideo(() => heard.Add("shown"), result => heard.Add("complete " + result), () => heard.Add("closed"), r => heard.Add(r));
        // The reward is earned after 2 s, so it is already granted when the ad is closed.
        Seconds(2.05f);

        Sdk.Close();
        // The close is passed on at once while the completion is still held by the actions delay,
        // so the caller hears "closed" before "complete".
        Seconds(0.05f);
        Assert.Equal(new[] { "shown", "closed" }, heard);
        Seconds(0.3f);

        Assert.Equal(new[] { "shown", "closed", "complete True" }, heard);
        Assert.Equal(1, provider.RewardedShownCount);
    }

    [Fact]
    public void ARewardedAdClosedLongAfterItsRewardLeavesTheNextAdReady()
    {
        var provider = Started();
        provider.ShowRewardedVideo(null, null, null, null);
        // The reward, the actions delay and the reload that follows it all pass before the player closes the ad.
        Seconds(2.05f + 0.3f + LOAD_DELAY + 0.5f);

        // By now the next ad has loaded. If this late close set the placement back to NotReady,
        // that ad could not be shown.
        Sdk.Close();
        Seconds(0.1f);

        Assert.Equal(PlacementState.Loaded, _data.Rewarded.State);
        Assert.True(provider.ShowRewardedVideo(null, null, null, null), "The second rewarded ad was not shown");
    }

    [Fact]
    public void ARewardedAdClosedEarlyNeverCompletes()
    {
        var provider = Started();
        var completes = 0;
        provider.ShowRewardedVideo(null, _ => completes++, null, null);
        // Half of the 2 s needed for the reward. The 3 s after the close are long enough for a
        // delayed completion to turn up.
        Seconds(1f);

        Sdk.Close();
        Seconds(3f);

        Assert.Equal(0, completes);
    }

    [Fact]
    public void ARewardedDisplayFailureIsReportedAndReloadsAtOnce()
    {
        var provider = Started(new LocalAdsSettings { DisplayFailSequence = new[] { true } });
        string? reason = null;

        // The return value says only that the ad was handed over: it is true even though the
        // display fails, and the failure comes through the callback.
        Assert.True(provider.ShowRewardedVideo(null, null, null, r => reason = r));
        Seconds(0.05f);

        Assert.Equal(AdFailureReasons.DISPLAY_FAILED, reason);
        var report = Assert.Single(_capture.Of(LocalAnalyticsService.ERRORS));
        Assert.Equal(MediationAdsProvider.ERROR_GROUP, report["group"]);
        Assert.StartsWith("OnAdDisplayFailedEvent: adUnitId = reward, errorInfo = ", (string?)report["message"]);
        // The second load begins within 0.05 s, so a failed display doesn't wait for the reload
        // delay that follows a failed load.
        Assert.Equal(2, Sdk.Rewarded.LoadsStarted);
    }

    [Fact]
    public void TheLoadReportsCarryTheDisplaysOfThisRunAndRevenueGoesToAttribution()
    {
        var provider = Started();
        provider.ShowRewardedVideo(null, null, null, null);
        Seconds(0.05f);
        Sdk.Close();
        Seconds(LOAD_DELAY + 0.1f);

        var counts = Direct("AdLoaded").Where(e => (string?)e["Type"] == "Rewarded").Select(e => e["AdsStartedCount"]);
        // The first load was reported before any display and the second after one.
        Assert.Equal(new object?[] { 0, 1 }, counts);
        var revenue = Assert.Single(_capture.Of(LocalAnalyticsService.ATTRIBUTION));
        Assert.Equal(MediationAdsProvider.REVENUE_EVENT, revenue.Name);
        Assert.Equal(0d, revenue["revenue"]);
        Assert.Equal("USD", revenue["currency"]);
    }
}
