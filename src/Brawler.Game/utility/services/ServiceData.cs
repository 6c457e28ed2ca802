using Brawler.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Utility.Services;

/// <summary>The service settings: legal pages, the consent screen's switch and countries, and store identifiers.</summary>
public sealed class ServiceData : ICloudSettings
{
    public const string DEFAULT_COUNTRIES_WITH_GDPR = "AT BE BG HR CY CZ DK EE FI FR DE GR HU IE IT LV LT LU MT NL PL PT RO SK SI ES SE GB";

    public string privacyUrl = "https://brawler.example.com/privacy";
    public string termsUrl = "https://brawler.example.com/terms";
    public bool enableGDPRScreen = true;

    /// <summary>Two-letter codes separated by single spaces, kept as one text.</summary>
    public string countriesWithGDPR = DEFAULT_COUNTRIES_WITH_GDPR;
    public string instaUrl = "https://brawler.example.com/social";

    /// <summary>Set in the settings file, never in code; logs show it masked.</summary>
    public string affiliateToken = "";
    public string appleId = "";
    public string leaderboardId = "";

    public JObject Node
    {
        get => AbstractCloudSettings.GetSettingsNode(this);
        set
        {
            try
            {
                AbstractCloudSettings.SetSettingsNode(this, value);
            }
            catch (InvalidCastException exception)
            {
                AbstractCloudSettings.LogParseError(this, exception);
            }
        }
    }

    public void ParseData(string data)
    {
        try
        {
            Node = JObject.Parse(data);
        }
        catch (Exception exception)
        {
            Log.Warning("Error while parse remote data in " + GetType().Name);
            Log.Info(exception.ToString());
        }
    }

    public string GetSettings()
    {
        var node = Node;
        var text = node.ToString(Formatting.None);
        node[nameof(affiliateToken)] = Mask(affiliateToken);
        Log.Warning("ServiceData\n" + node.ToString(Formatting.None));
        return text;
    }

    /// <summary>The first two characters and a star for each other one.</summary>
    public static string Mask(string? secret) =>
        string.IsNullOrEmpty(secret) ? "" : secret.Length <= 2 ? new string('*', secret.Length) : secret[..2] + new string('*', secret.Length - 2);
}
