/*
 * Carries the ads settings that the service and the provider read, and converts the switches and
 * the pause to and from JSON. ParseData sends a JSON text through the Node setter into the fields;
 * GetSettings reads Node back out as compact text. Ad unit keys and the SDK key stay outside that
 * JSON. The two static methods convert the switches of a list of placements, keyed by
 * placementKey.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Services;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Ads;

/// <summary>The ads settings: the mediation account key, the pause between ads and the three placements.</summary>
public class AdsData : ICloudSettings
{
    /// <summary>Empty: the local SDK needs no key, and no key belongs in the repository.</summary>
    public string MediationSdkKey = "";
    public PlatformBool EnabledAds;
    /// <summary>
    /// Seconds after the last ad, interstitial or rewarded, before an interstitial may show: with
    /// 30, an ad that ended at 100 s holds the next one back until just after 130 s.
    /// </summary>
    public int InterstitialDelay = 30;
    public AdsPlacement Banner = new();
    public AdsPlacement Interstitial = new();
    public AdsPlacement Rewarded = new();

    [Newtonsoft.Json.JsonIgnore]
    public JObject Node
    {
        get => new()
        {
            ["EnableAds"] = EnabledAds.Json,
            ["InterstitialDelay"] = InterstitialDelay,
            ["Banner"] = Banner.enabled.Json,
            ["Interstitial"] = Interstitial.enabled.Json,
            ["Rewarded"] = Rewarded.enabled.Json,
        };
        // Fields change one at a time, so a cast that throws midway leaves the earlier ones
        // replaced and the later ones as they were.
        set
        {
            EnabledAds.Json = (JObject)value["EnableAds"]!;
            InterstitialDelay = value["InterstitialDelay"]!.Value<int>();
            Banner.enabled.Json = (JObject)value["Banner"]!;
            Interstitial.enabled.Json = (JObject)value["Interstitial"]!;
            Rewarded.enabled.Json = (JObject)value["Rewarded"]!;
        }
    }

    public void ParseData(string data)
    {
        try
        {
            Node = JObject.Parse(data);
        }
        catch (InvalidCastException exception)
        {
            Log.Warning(string.Format("Error while parse remote data in {0} {1}", GetType().Name, exception));
        }
    }

    public string GetSettings()
    {
        var node = Node;
        Log.Warning(string.Format("AdsData\n{0}", node));
        return node.ToString(Newtonsoft.Json.Formatting.None);
    }

    public static JObject GetPlacementsSettings(IEnumerable<AdsPlacement> placements)
    {
        var settings = new JObject();
        // Placements that share a placementKey share one entry, and the last one's switches win.
        foreach (var placement in placements)
            settings[placement.placementKey] = placement.enabled.Json;
        return settings;
    }

    public static void SetPlacementsSettings(IEnumerable<AdsPlacement> placements, JObject settings)
    {
        foreach (var placement in placements)
        {
            // A placement whose entry is absent or not an object keeps its switches.
            if (settings[placement.placementKey] is JObject node)
                placement.enabled.Json = node;
        }
    }
}
