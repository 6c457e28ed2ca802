namespace Brawler.Game.App.Ads;

/// <summary>The ads service the game flow and the screens call.</summary>
public interface IAdsService : IAdsProvider
{
    /// <summary>The pause between interstitials is over.</summary>
    bool CanShowAds { get; }

    /// <summary>Rewarded ads watched, kept in the preferences; nothing counts them yet.</summary>
    int WatchedRewarded { get; set; }

    int WatchedInterstitial { get; set; }
}
