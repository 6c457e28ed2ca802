namespace Brawler.Game.App.Ads;

/// <summary>The ads service the game flow and the screens call.</summary>
public interface IAdsService : IAdsProvider
{
    /// <summary>The pause between interstitials is over.</summary>
    bool CanShowAds { get; }
}
