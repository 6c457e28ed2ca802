using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Utility.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Metagame.Features.MetaSettings;

/// <summary>The earlier per-level after-level content, repeating past its highest level, with its converter into the game configuration.</summary>
public class MetaOnLevelsDatabase : ICloudSettings
{
    public const string META = "Meta";

    public List<MetaOnLevel> list = new();
    public GameConfig? gameConfig;

    [JsonIgnore]
    public JObject Node
    {
        get
        {
            var node = AbstractCloudSettings.GetSettingsNode(this);
            var rows = new JArray();
            foreach (var row in list)
                rows.Add(row.Node);
            node[META] = rows;
            return node;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            try
            {
                var rows = new List<MetaOnLevel>();
                foreach (var element in (JArray)value[META]!)
                    rows.Add(new MetaOnLevel { Node = (JObject)element });
                // The list changes only once every row was read.
                list = rows;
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
            // The remote text is not ours to trust: a bad one leaves the list as it was.
            Brawler.Engine.Logging.Log.Warning("Error while parse remote data in " + GetType().Name);
            Brawler.Engine.Logging.Log.Info(exception.ToString());
        }
    }

    public string GetSettings() => Node.ToString(Formatting.None);

    public MetaType GetTypeOnLevel(int level)
    {
        if (list.Count == 0)
            return MetaType.None;
        // A stable sort: among equal highest levels the last in list order counts.
        var highest = list.OrderBy(row => row.level).Last().level;
        if (level > highest)
            level = highest < 2 ? 1 : level % highest;
        foreach (var row in list)
        {
            if (row.level == level)
                return row.type;
        }
        return MetaType.None;
    }

    public static MetaGameType ToMetaGameType(MetaType type) => type switch
    {
        MetaType.Cases or MetaType.BossCases => MetaGameType.Cases,
        MetaType.Skills => MetaGameType.Skills,
        MetaType.SilverCase or MetaType.BossSilverCase => MetaGameType.Chests,
        _ => MetaGameType.None,
    };

    /// <summary>A designer command: replaces the configuration's meta game rows by this list's.</summary>
    public void ConvertMetaGameTypes()
    {
        var config = gameConfig ?? throw new InvalidOperationException("The meta list has no game configuration to write into");
        config.Campaign ??= new CampaignConfig();
        var rows = config.Campaign.MetaGameTypeSet ??= new CampaignMetaGameTypeSetConfig();
        rows.Clear();
        foreach (var row in list)
            rows.Add(new CampaignMetaGameTypeConfig { CampaignLevel = row.level, MetaGameType = ToMetaGameType(row.type) });
    }
}
