using System.Reflection;
using Brawler.Engine.Core;
using Brawler.Game.App.Services;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Settings;

/// <summary>
/// Reads the settings root from content: each key names a field of <see cref="ConfigData"/> and holds its record,
/// read with the game's JSON rules (type names only from their allow-list); the two game configurations are
/// named by their files and read with their own checks. An unknown key is an error, not a silent typo.
/// </summary>
public static class ConfigDataLoader
{
    public const string FILE = "config/ConfigData.json";

    // Records keep their code defaults for keys the data leaves out, and a misspelt key is refused.
    private static readonly JsonSerializer RecordSerializer = new(new DefaultSerializerSettings
    {
        DefaultValueHandling = DefaultValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Error,
    });

    private const long MAX_FILE_LENGTH = 4 * 1024 * 1024;

    public static ConfigData Load(IDataSerializer dataSerializer) => Load(ContentRoot.File(FILE), dataSerializer);

    public static ConfigData Load(string path, IDataSerializer dataSerializer)
    {
        ArgumentNullException.ThrowIfNull(dataSerializer);
        if (new FileInfo(path).Length > MAX_FILE_LENGTH)
            throw new InvalidDataException("The settings file " + path + " is too large");
        return Parse(File.ReadAllText(path), dataSerializer);
    }

    public static ConfigData Parse(string json, IDataSerializer dataSerializer)
    {
        ArgumentNullException.ThrowIfNull(dataSerializer);
        var root = JToken.Parse(json) as JObject ?? throw new InvalidDataException("The settings root must be a JSON object");
        var data = new ConfigData();
        foreach (var entry in root.Properties())
        {
            var field = typeof(ConfigData).GetField(entry.Name, BindingFlags.Public | BindingFlags.Instance)
                        ?? throw new InvalidDataException("Unknown settings entry \"" + entry.Name + "\"");
            field.SetValue(data, Read(field, entry.Value, dataSerializer));
        }
        return data;
    }

    private static object? Read(FieldInfo field, JToken value, IDataSerializer dataSerializer)
    {
        if (value.Type == JTokenType.Null)
            return null;
        if (field.FieldType == typeof(GameConfig))
        {
            if (value.Type != JTokenType.String)
                throw new InvalidDataException("The entry \"" + field.Name + "\" names its configuration file");
            return GameConfigLoader.Load((string)value!, dataSerializer);
        }
        return RecordSerializer.Deserialize(value.ToString(Formatting.None), field.FieldType);
    }
}
