using Newtonsoft.Json.Linq;

namespace Brawler.Game.Utility.Services;

/// <summary>A settings record that converts to and from a JSON object.</summary>
public interface ICloudSettings
{
    JObject Node { get; set; }

    void ParseData(string data);

    string GetSettings();
}
