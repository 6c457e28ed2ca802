using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Utility.Services;

/// <summary>The usual base of settings records: the field conversion of its base, with cast errors logged.</summary>
public class CloudSettings : AbstractCloudSettings
{
    [JsonIgnore]
    public override JObject Node
    {
        get => GetSettingsNode(this);
        set
        {
            try
            {
                SetSettingsNode(this, value);
            }
            catch (InvalidCastException exception)
            {
                LogParseError(this, exception);
            }
        }
    }
}
