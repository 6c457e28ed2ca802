using Brawler.Engine.DI;

namespace Brawler.Game.App.Ads;

/// <summary>Stand-in until the mediation provider is built: keeps its settings and test flag.</summary>
public sealed class MediationAdsProvider : IAdsProvider
{
    public MediationAdsProvider(AdsData adsData, [Inject(Id = "IsTestAds")] bool isTestAds)
    {
        AdsData = adsData;
        IsTestAds = isTestAds;
    }

    public AdsData AdsData { get; }

    public bool IsTestAds { get; }
}
