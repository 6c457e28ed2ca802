namespace Brawler.Game.App.Ads;

/// <summary>Interstitial, rewarded and banner ads.</summary>
public interface IAdsProvider
{
}
