using System.Reflection;
using Brawler.Engine.Core;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Settings;

/// <summary>
/// Reads the settings root from content: each key names a field of <see cref="ConfigData"/> and holds its record,
/// read through the game's serializer (type names only from its allow-list); the two game configurations are
/// named by their files and read with their own checks. An unknown key is an error, not a silent typo.
/// </summary>
public static class ConfigDataLoader
{
    public const string FILE = "config/ConfigData.json";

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
        return dataSerializer.Deserialize(value.ToString(Newtonsoft.Json.Formatting.None), field.FieldType);
    }
}
