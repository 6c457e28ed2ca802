namespace Brawler.Game.App.Ads;

/// <summary>Ads settings: stand-in record until the ads service is built.</summary>
public class AdsData
{
}
