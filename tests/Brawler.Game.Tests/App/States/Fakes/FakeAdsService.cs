/*
 * Stands in for the ad provider so that a test can drive the states without real ads. An
 * interstitial plays out at once inside the show call, while a rewarded video only has two
 * callbacks stored for the test to invoke later. Load events fire when the test raises them, and
 * counters record what the states asked for.
 */
using Brawler.Game.App.Ads;

namespace Brawler.Game.Tests.App.States.Fakes;

/// <summary>Ads whose readiness, pause and display outcome the test sets; the calls the states make are recorded.</summary>
public sealed class FakeAdsService : IAdsService
{
    public Action<bool>? InitializeCallback { get; private set; }

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    /// <summary>
    /// Feeds only `CanShowAds`; `ShowInterstitial` looks at `InterstitialReady` alone and shows
    /// even while this is false.
    /// </summary>
    public bool PauseOver { get; set; } = true;

    /// <summary>What a shown interstitial does: close (null) or fail with this reason.</summary>
    public string? InterstitialFailure { get; set; }

    public int InterstitialsShown { get; private set; }

    public int ClearedCallbacks { get; private set; }

    public Action? RewardedShow { get; private set; }

    public Action<bool>? RewardedComplete { get; private set; }

    public event Action<bool>? RewardedLoadState;

    public event Action<bool>? InterstitialLoadState;

    public int RewardedCaches { get; private set; }

    public int WatchedRewarded { get; set; }

    public int WatchedInterstitial { get; set; }

    public bool IsInitialized => false;

    public bool CanShowAds => PauseOver;

    public bool IsInterstitialReady => InterstitialReady;

    public bool IsRewardedReady => RewardedReady;

    public void Initialize(Action<bool>? onInitialized) => InitializeCallback = onInitialized;

    /// <summary>
    /// Runs `onShow`, then either `onClose` or `onFail`, all before returning true. Readiness is
    /// not used up, so a second call shows again unless the test clears `InterstitialReady`.
    /// </summary>
    public bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail)
    {
        if (!InterstitialReady)
            return false;
        InterstitialsShown++;
        onShow?.Invoke();
        if (InterstitialFailure is null)
            onClose?.Invoke();
        else
            onFail?.Invoke(InterstitialFailure);
        return true;
    }

    public void ClearInterstitialCallbacks() => ClearedCallbacks++;

    /// <summary>
    /// Keeps `onShow` and `onComplete` but drops `onClose` and `onFail`. A refused call returns
    /// false and leaves callbacks stored earlier in place.
    /// </summary>
    public bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail)
    {
        if (!RewardedReady)
            return false;
        RewardedShow = onShow;
        RewardedComplete = onComplete;
        return true;
    }

    public void SetAdsEnable(bool enable)
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void CacheInterstitial(Action<bool>? onResult)
    {
    }

    /// <summary>
    /// Counts the request without answering `onResult`; a test reports the load through
    /// `RaiseRewardedLoadState`.
    /// </summary>
    public void CacheRewarded(Action<bool>? onResult) => RewardedCaches++;

    /// <summary>Tells the listeners, as the provider does, that a rewarded ad loaded or is gone.</summary>
    public void RaiseRewardedLoadState(bool loaded) => RewardedLoadState?.Invoke(loaded);

    public void RaiseInterstitialLoadState(bool loaded) => InterstitialLoadState?.Invoke(loaded);
}
