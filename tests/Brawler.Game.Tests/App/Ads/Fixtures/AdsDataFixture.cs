/*
 * Builds a fresh set of ad settings on each call, so a test can change states and switches without
 * touching another test's data.
 */
using Brawler.Game.App.Ads;

namespace Brawler.Game.Tests.App.Ads.Fixtures;

/// <summary>Ads settings with the interstitial and rewarded placements switched on.</summary>
public static class AdsDataFixture
{
    /// <summary>
    /// The banner gets no switch value here; a test that needs banners sets it.
    /// </summary>
    public static AdsData Enabled(int interstitialDelay = 30) => new()
    {
        InterstitialDelay = interstitialDelay,
        Interstitial = new AdsPlacement { placementKey = "Interstitial", androidKey = "inter", enabled = new PlatformBool(true) },
        Rewarded = new AdsPlacement { placementKey = "Rewarded", androidKey = "reward", enabled = new PlatformBool(true) },
        Banner = new AdsPlacement { placementKey = "Banner", androidKey = "banner" },
    };
}
