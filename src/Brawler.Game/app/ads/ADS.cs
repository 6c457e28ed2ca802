using Brawler.Engine.Core;

namespace Brawler.Game.App.Ads;

/// <summary>The scene-wide ads object; stand-in until the ads service is built.</summary>
public sealed class ADS : Behaviour
{
    public IAdsService? AdsService { get; private set; }

    public void Construct(IAdsService adsService) => AdsService = adsService;
}
