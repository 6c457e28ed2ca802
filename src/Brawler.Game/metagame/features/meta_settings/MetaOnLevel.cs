using Brawler.Game.Utility.Services;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Metagame.Features.MetaSettings;

public class MetaOnLevel
{
    public const string META_NAME = "MetaName";

    public int level;
    public MetaType type = MetaType.Slot;

    /// <summary>The row's fields with its kind by name; assigning needs the name, or the parse error reaches the caller.</summary>
    public JObject Node
    {
        get
        {
            var node = AbstractCloudSettings.GetSettingsNode(this);
            node[META_NAME] = type.ToString();
            return node;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            AbstractCloudSettings.SetSettingsNode(this, value);
            type = Enum.Parse<MetaType>((string?)value[META_NAME] ?? throw new FormatException("The meta row has no " + META_NAME));
        }
    }
}
