using Brawler.Game.App.Ads;

namespace Brawler.Game.App.States;

/// <summary>
/// The end-of-level states' interstitial: reported when triggered, shown when ready, and otherwise reported as not
/// ready or throttled by the pause between ads; the flow goes on either way.
/// </summary>
public static class InterstitialAttempt
{
    public const string NOT_READY = AdFailureReasons.NOT_READY;
    public const string THROTTLED = AdFailureReasons.THROTTLED;

    /// <summary>True when the ad was handed to the screen. A display failure runs onFail, else the continuation.</summary>
    public static bool Run(IAdsService adsService, string screen, Action continuation, Action<string>? onFail = null)
    {
        Analytics.Analytics.AdWatchTriggered(screen, false);
        // An ad that was ready but not handed to the screen runs no callback, so it is reported as not ready.
        if (adsService.IsInterstitialReady && adsService.ShowInterstitial(
                () => Analytics.Analytics.AdWatchStarted(screen, false),
                () =>
                {
                    Analytics.Analytics.AdWatched(screen, false);
                    continuation();
                },
                reason =>
                {
                    Analytics.Analytics.AdWatchFailed(screen, false, reason);
                    if (onFail is null)
                        continuation();
                    else
                        onFail(reason);
                }))
            return true;
        Analytics.Analytics.AdWatchFailed(screen, false, adsService.CanShowAds ? NOT_READY : THROTTLED);
        continuation();
        return false;
    }
}
