using Brawler.Engine.Logging;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Ads;

/// <summary>A switch per platform; the game reads the android one and writes android and desktop alike.</summary>
public struct PlatformBool
{
    public bool desktop;
    public bool ios;
    public bool android;

    public PlatformBool(bool value)
    {
        desktop = value;
        ios = value;
        android = value;
    }

    public bool Value
    {
        readonly get => android;
        set
        {
            android = value;
            desktop = value;
        }
    }

    /// <summary>The JSON form; a damaged node logs a warning and keeps the members read before the damage.</summary>
    public JObject Json
    {
        readonly get => new() { ["ios"] = ios, ["android"] = android, ["desktop"] = desktop };
        set
        {
            try
            {
                ios = value["ios"]!.Value<bool>();
                android = value["android"]!.Value<bool>();
                desktop = value["desktop"]!.Value<bool>();
            }
            catch (Exception exception) when (exception is NullReferenceException or InvalidCastException or FormatException or ArgumentException)
            {
                Log.Warning(string.Format("Json data is damaged : {0}", value));
            }
        }
    }

    public string JsonData
    {
        readonly get => Json.ToString(Newtonsoft.Json.Formatting.None);
        set
        {
            try
            {
                Json = JObject.Parse(value);
            }
            catch (Newtonsoft.Json.JsonException)
            {
                Log.Warning(string.Format("Json data is damaged : {0}", value));
            }
        }
    }
}
