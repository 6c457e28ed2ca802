namespace Brawler.Game.App.Ads;

/// <summary>Interstitial, rewarded and banner ads.</summary>
public interface IAdsProvider : IInitializedService
{
    /// <summary>True: an ad of that kind has loaded; false: none is ready.</summary>
    event Action<bool>? RewardedLoadState;

    event Action<bool>? InterstitialLoadState;

    /// <summary>Asking whether an interstitial is ready may start loading one.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Asking whether a rewarded ad is ready may start loading one.</summary>
    bool IsRewardedReady { get; }

    void SetAdsEnable(bool enable);

    void ShowBanner();

    void HideBanner();

    void CacheInterstitial(Action<bool>? onResult);

    /// <summary>True when the ad was handed to the screen; otherwise no callback runs.</summary>
    bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail);

    void ClearInterstitialCallbacks();

    void CacheRewarded(Action<bool>? onResult);

    /// <summary>True when the ad was handed to the screen; otherwise no callback runs.</summary>
    bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail);
}
