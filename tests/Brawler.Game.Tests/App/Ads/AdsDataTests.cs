/*
 * Checks how the ad settings read and write JSON, how the single switch of a placement maps to its
 * per-platform flags, and which rules the shipped live and test settings keep.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Settings;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.App.Ads;

public sealed class AdsDataTests
{
    [Fact]
    public void ADamagedSwitchNodeKeepsTheMembersReadBeforeTheDamageAndWarns()
    {
        var flags = new PlatformBool(false);
        using var log = new LogCapture();

        // The members are read one after another: ios is taken, "maybe" is no boolean and ends the
        // reading, and desktop keeps the false it was built with although the node says true.
        flags.Json = JObject.Parse("{\"ios\": true, \"android\": \"maybe\", \"desktop\": true}");

        Assert.True(flags.ios);
        Assert.False(flags.android);
        Assert.False(flags.desktop);
        Assert.Contains(log.Messages(LogLevel.Warning), w => w.StartsWith("Json data is damaged : "));
    }

    [Fact]
    public void ThePlacementSwitchReadsAndroidAndWritesAndroidAndDesktop()
    {
        var placement = new AdsPlacement { enabled = new PlatformBool(false) };

        placement.IsEnabled = true;

        Assert.True(placement.enabled.android && placement.enabled.desktop);
        Assert.False(placement.enabled.ios);
    }

    [Fact]
    public void TheNodeRoundTripsTheSwitchesAndTheDelay()
    {
        var data = new AdsData { InterstitialDelay = 45 };
        data.Rewarded.IsEnabled = true;
        var copy = new AdsData();

        // Passing the node as text means the copy can only get its values by parsing. The
        // interstitial was never switched on, so it has to come back as off.
        copy.ParseData(data.Node.ToString());

        Assert.Equal(45, copy.InterstitialDelay);
        Assert.True(copy.Rewarded.IsEnabled);
        Assert.False(copy.Interstitial.IsEnabled);
    }

    [Fact]
    public void TheShippedSettingsHaveNoKeyALiveAndATestSetAndAndroidAndDesktopAlike()
    {
        var config = ConfigDataLoader.Load(new Brawler.Game.App.Services.JsonSerializer(new Brawler.Game.Metagame.Core.Json.DefaultSerializerSettings()));

        foreach (var data in new[] { config.adsData!, config.testAdsData! })
        {
            Assert.Equal("", data.MediationSdkKey);
            foreach (var placement in new[] { data.Banner, data.Interstitial, data.Rewarded })
                Assert.Equal(placement.enabled.android, placement.enabled.desktop);
            Assert.True(data.Rewarded.IsEnabled);
        }
        // With a shared key, choosing the test settings would still address the live rewarded
        // placement.
        Assert.NotEqual(config.adsData!.Rewarded.Key, config.testAdsData!.Rewarded.Key);
    }
}
