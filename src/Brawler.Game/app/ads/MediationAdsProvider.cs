using Brawler.Engine.DI;

namespace Brawler.Game.App.Ads;

/// <summary>Stand-in until the mediation provider is built: keeps its settings and test flag and never starts.</summary>
public sealed class MediationAdsProvider : IAdsProvider
{
    public MediationAdsProvider(AdsData adsData, [Inject(Id = "IsTestAds")] bool isTestAds)
    {
        AdsData = adsData;
        IsTestAds = isTestAds;
    }

    public AdsData AdsData { get; }

    public bool IsTestAds { get; }

    public bool IsInitialized => false;

    public bool IsInterstitialReady => false;

    public bool IsRewardedReady => false;

    public void Initialize(Action<bool>? onInitialized) => onInitialized?.Invoke(false);

    public bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail) => false;

    public void ClearInterstitialCallbacks()
    {
    }

    public bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail) => false;
}
