/*
 * Checks the rules the ads service puts between the game and an ad provider: when an ad may be
 * shown, when a new one is requested, and what happens to the music meanwhile. A test sets
 * placement states in the shared settings, calls the service, then plays the provider's part by
 * running the callbacks that the scripted provider kept. Time moves only when a test steps the
 * headless host. Preferences and the saved game are held in memory, so the tests leave nothing
 * behind.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Ads;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.App.Ads;

public sealed class AdsServiceTests : IDisposable
{
    /// <summary>
    /// The field initializers run from top to bottom before the constructor body, so the
    /// preferences and the host are in place when the music object and the service are built.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();
    private readonly AdsData _data = AdsDataFixture.Enabled(interstitialDelay: 30);
    private readonly ScriptedAdsProvider _provider = new();
    private readonly InMemoryGameStateStorage _storage = new(new GameState());
    private readonly Behaviour _music;
    private readonly AdsService _service;

    public AdsServiceTests()
    {
        _music = new GameObject("Music").AddComponent<MusicComponent>();
        _service = new AdsService(_data, _provider, new AdMusicPause(() => _music), new InventoryService(_storage, new ResourceModel()), _storage);
    }

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Moves the clock to an absolute real time in one step, so the times in a test must rise:
    /// At(129.9f) after At(100f) steps 29.9 s.
    /// </summary>
    private void At(float realSeconds) => _host.Step(1, realSeconds - Time.RealtimeSinceStartup);

    /// <summary>
    /// Sets the states directly instead of going through a cache request. The provider's own
    /// readiness flags start as true, so they don't stand in the way.
    /// </summary>
    private void LoadBoth()
    {
        _data.Interstitial.State = PlacementState.Loaded;
        _data.Rewarded.State = PlacementState.Loaded;
    }

    [Fact]
    public void AnInterstitialClosingHoldsTheNextBackForTheDelayWhileRewardedAdsAreNeverHeldBack()
    {
        // A fresh service may show at once, as there is no earlier close to wait for.
        Assert.True(_service.CanShowAds);
        LoadBoth();
        At(90f);
        Assert.True(_service.ShowInterstitial(null, null, null));
        At(100f);
        // The 30 s count from this close at 100, not from the show at 90: the service is still
        // held back at 129.9 and free at 130.1.
        _provider.OnClose!();
        // Both are marked as loaded again, so the delay alone can make the interstitial not ready
        // at 129.9.
        LoadBoth();

        At(129.9f);
        Assert.False(_service.CanShowAds);
        Assert.False(_service.IsInterstitialReady);
        Assert.True(_service.IsRewardedReady);
        At(130.1f);
        Assert.True(_service.CanShowAds);
        Assert.True(_service.IsInterstitialReady);
    }

    [Fact]
    public void ARewardedCloseAlsoHoldsInterstitialsBack()
    {
        LoadBoth();
        At(95f);
        Assert.True(_service.ShowRewardedVideo(null, null, null, null));
        At(100f);
        _provider.OnClose!();

        At(129.9f);
        Assert.False(_service.CanShowAds);
        At(130.1f);
        Assert.True(_service.CanShowAds);
        // The ad that was shown is used up, so the placement needs a new load even after the delay
        // has passed.
        Assert.Equal(PlacementState.NotReady, _data.Rewarded.State);
    }

    [Fact]
    public void AReadyCheckOnANotReadyPlacementStartsOneCacheRequest()
    {
        // Reading the property has a side effect: it finds NotReady, asks the provider for an ad
        // and moves the state to Loading. The second read finds Loading and asks for nothing, so
        // the count stays at 1.
        Assert.False(_service.IsInterstitialReady);
        Assert.Equal(PlacementState.Loading, _data.Interstitial.State);
        Assert.False(_service.IsInterstitialReady);
        Assert.Equal(1, _provider.InterstitialCaches);

        _provider.PendingCache!(true);

        Assert.Equal(PlacementState.Loaded, _data.Interstitial.State);
        Assert.True(_service.IsInterstitialReady);
    }

    [Fact]
    public void ARewardedReadyCheckCachesOnceAndAFailedCacheMakesItNotReadyAgain()
    {
        Assert.False(_service.IsRewardedReady);
        Assert.False(_service.IsRewardedReady);
        Assert.Equal(1, _provider.RewardedCaches);
        var result = true;

        // The failure puts the placement back to NotReady, which lets the next request through to
        // the provider as the second one.
        _provider.PendingCache!(false);
        _service.CacheRewarded(r => result = r);

        Assert.Equal(2, _provider.RewardedCaches);
        _provider.PendingCache!(false);
        Assert.False(result);
        Assert.Equal(PlacementState.NotReady, _data.Rewarded.State);
    }

    [Fact]
    public void ARefusedShowCallsNothingAndLeavesTheMusicOn()
    {
        var called = 0;

        // Both placements are still NotReady, so the service refuses before it reaches the
        // provider. The caller learns this from the return value alone, as not even the failure
        // callback runs.
        Assert.False(_service.ShowInterstitial(() => called++, () => called++, _ => called++));
        Assert.False(_service.ShowRewardedVideo(() => called++, _ => called++, () => called++, _ => called++));

        Assert.Equal(0, called);
        Assert.Equal(0, _provider.Shows);
        Assert.True(_music.Enabled);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheMusicIsOffWhileAnAdIsOnScreenAndComesBackOnlyIfThePreferenceWasOn(bool preference, bool afterwards)
    {
        // The music component itself is enabled at the start in both cases. The preference decides
        // only whether closing the ad switches it on again.
        PlayerPrefs.SetBool(AdMusicPause.MUSIC_PREFERENCE, preference);
        LoadBoth();

        _service.ShowRewardedVideo(null, null, null, null);
        Assert.False(_music.Enabled);
        _provider.OnClose!();

        Assert.Equal(afterwards, _music.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandedOverAdThatFailsSwitchesTheMusicBackOn(bool rewarded)
    {
        LoadBoth();
        string? reason = null;

        if (rewarded)
            _service.ShowRewardedVideo(null, null, null, r => reason = r);
        else
            _service.ShowInterstitial(null, null, r => reason = r);
        // The ad was already handed over and the music paused, so a failure has to undo the pause
        // just as a close does, or the game would stay silent.
        _provider.OnFail!(AdFailureReasons.DISPLAY_FAILED);

        Assert.True(_music.Enabled);
        Assert.Equal(AdFailureReasons.DISPLAY_FAILED, reason);
    }

    [Fact]
    public void AnUninitializedProviderMakesEveryCheckFalseAndCachesNothing()
    {
        _provider.IsInitialized = false;
        LoadBoth();
        // A NotReady placement would normally start a cache request when checked, so a count of 0
        // shows that the uninitialized provider holds it back. The interstitial stays Loaded to
        // show that its refusal has the same cause.
        _data.Rewarded.State = PlacementState.NotReady;

        Assert.False(_service.IsInterstitialReady);
        Assert.False(_service.IsRewardedReady);
        _service.CacheRewarded(null);

        Assert.Equal(0, _provider.RewardedCaches);
        Assert.False(_service.ShowInterstitial(null, null, null));
    }

    [Fact]
    public void ASwitchedOffPlacementIsNeverReadyButAnInterstitialStillAsksToCache()
    {
        _data.Interstitial.IsEnabled = false;
        _data.Rewarded.IsEnabled = false;

        Assert.False(_service.IsInterstitialReady);
        Assert.False(_service.IsRewardedReady);

        // The two formats differ here: the interstitial check requests an ad before the switch
        // makes it false, while the rewarded check requests none.
        Assert.Equal(1, _provider.InterstitialCaches);
        Assert.Equal(0, _provider.RewardedCaches);
    }

    [Fact]
    public void WithAdsRemovedNoInterstitialOrBannerIsCachedOrShownButRewardedAdsStay()
    {
        _storage.State!.Inventory.IsAdsRemoved = true;
        _data.Banner.IsEnabled = true;

        Assert.False(_service.IsInterstitialReady);
        _service.CacheInterstitial(null);
        // Forcing the state to Loaded leaves the removed ads as the reason for the refused show.
        _data.Interstitial.State = PlacementState.Loaded;
        _data.Rewarded.State = PlacementState.Loaded;
        _service.ShowBanner();

        Assert.False(_service.ShowInterstitial(null, null, null));
        Assert.Equal(0, _provider.InterstitialCaches);
        Assert.Equal(0, _provider.BannersShown);
        Assert.True(_service.ShowRewardedVideo(null, null, null, null));
    }

    [Fact]
    public void LoadStatesOfTheProviderAreForwarded()
    {
        var heard = new List<string>();
        _service.RewardedLoadState += loaded => heard.Add("rewarded " + loaded);
        _service.InterstitialLoadState += loaded => heard.Add("interstitial " + loaded);

        _provider.RaiseRewardedLoadState(true);
        _provider.RaiseInterstitialLoadState(false);

        Assert.Equal(new[] { "rewarded True", "interstitial False" }, heard);
    }

    [Fact]
    public void TheWatchedCountsAreKeptEnciphered()
    {
        _service.WatchedRewarded = 3;
        _service.WatchedInterstitial = 5;

        // One count is read straight from the preferences through the decrypting getter, the other
        // back through the service.
        Assert.Equal(3, PlayerPrefs.GetEncryptedInt(AbstractAdsService.WATCHED_REWARDED_KEY));
        Assert.Equal(5, _service.WatchedInterstitial);
    }
}
