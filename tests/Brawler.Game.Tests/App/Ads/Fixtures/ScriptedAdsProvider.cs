/*
 * Takes the place of an ad network in tests of the ads service. It counts the requests it gets and
 * keeps their callbacks without running them, so an ad stays on screen, or a load stays pending,
 * until the test invokes the matching callback.
 */
using Brawler.Game.App.Ads;

namespace Brawler.Game.Tests.App.Ads.Fixtures;

/// <summary>A provider whose readiness the test sets and whose shows wait for the test to close, fail or reward them.</summary>
public sealed class ScriptedAdsProvider : IAdsProvider
{
    public event Action<bool>? RewardedLoadState;

    public event Action<bool>? InterstitialLoadState;

    /// <summary>
    /// The readiness flags start as true, so the placement states decide unless a test says
    /// otherwise.
    /// </summary>
    public bool IsInitialized { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    public bool RewardedReady { get; set; } = true;

    public bool IsInterstitialReady => InterstitialReady;

    public bool IsRewardedReady => RewardedReady;

    public int InterstitialCaches { get; private set; }

    public int RewardedCaches { get; private set; }

    public int Shows { get; private set; }

    public int BannersShown { get; private set; }

    /// <summary>
    /// Both formats share this one slot, so a newer cache request replaces the callback of an older
    /// one.
    /// </summary>
    public Action<bool>? PendingCache { get; private set; }

    public Action? OnShow { get; private set; }

    public Action<bool>? OnComplete { get; private set; }

    public Action? OnClose { get; private set; }

    public Action<string>? OnFail { get; private set; }

    /// <summary>
    /// Answers within the call, with whatever IsInitialized holds at that moment.
    /// </summary>
    public void Initialize(Action<bool>? onInitialized) => onInitialized?.Invoke(IsInitialized);

    public void SetAdsEnable(bool enable)
    {
    }

    public void ShowBanner() => BannersShown++;

    public void HideBanner()
    {
    }

    public void CacheInterstitial(Action<bool>? onResult)
    {
        InterstitialCaches++;
        PendingCache = onResult;
    }

    public bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail)
    {
        // An interstitial has no completion, so OnComplete is cleared and a callback from an
        // earlier rewarded show can't linger.
        Shows++;
        (OnShow, OnComplete, OnClose, OnFail) = (onShow, null, onClose, onFail);
        return true;
    }

    public void ClearInterstitialCallbacks()
    {
    }

    public void CacheRewarded(Action<bool>? onResult)
    {
        RewardedCaches++;
        PendingCache = onResult;
    }

    public bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail)
    {
        Shows++;
        (OnShow, OnComplete, OnClose, OnFail) = (onShow, onComplete, onClose, onFail);
        return true;
    }

    public void RaiseRewardedLoadState(bool loaded) => RewardedLoadState?.Invoke(loaded);

    public void RaiseInterstitialLoadState(bool loaded) => InterstitialLoadState?.Invoke(loaded);
}
