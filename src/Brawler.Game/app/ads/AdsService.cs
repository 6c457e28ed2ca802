namespace Brawler.Game.App.Ads;

/// <summary>Stand-in until the ads service is built: keeps its settings and provider.</summary>
public sealed class AdsService : IAdsService
{
    public AdsService(AdsData adsData, IAdsProvider adsProvider)
    {
        AdsData = adsData;
        AdsProvider = adsProvider;
    }

    public AdsData AdsData { get; }

    public IAdsProvider AdsProvider { get; }
}
