using Brawler.Engine.Logging;

namespace Brawler.Game.App.Ads;

/// <summary>
/// Stand-in until the ads service is built: it answers as a provider that failed to start, so every ad path
/// reports why it showed nothing and the game goes on.
/// </summary>
public sealed class AdsService : IAdsService
{
    public AdsService(AdsData adsData, IAdsProvider adsProvider)
    {
        AdsData = adsData;
        AdsProvider = adsProvider;
    }

    public AdsData AdsData { get; }

    public IAdsProvider AdsProvider { get; }

    public bool IsInitialized => false;

    /// <summary>No interstitial was shown, so the pause between them never runs.</summary>
    public bool CanShowAds => true;

    public bool IsInterstitialReady => false;

    public bool IsRewardedReady => false;

    public void Initialize(Action<bool>? onInitialized)
    {
        Log.Warning("Ads are not available in this build");
        onInitialized?.Invoke(false);
    }

    public bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail) => false;

    public void ClearInterstitialCallbacks()
    {
    }

    public bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail) => false;
}
