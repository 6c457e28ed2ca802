namespace Brawler.Game.App.Ads;

/// <summary>Interstitial, rewarded and banner ads.</summary>
public interface IAdsProvider : IInitializedService
{
    bool IsInterstitialReady { get; }

    bool IsRewardedReady { get; }

    /// <summary>True when the ad was handed to the screen; otherwise no callback runs.</summary>
    bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail);

    void ClearInterstitialCallbacks();

    /// <summary>True when the ad was handed to the screen; otherwise no callback runs.</summary>
    bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail);
}
