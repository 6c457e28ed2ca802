/*
 * Loads the character configuration strictly, turning malformed or empty JSON into a
 * ConfigurationException that names the path. File errors, such as a missing file, pass through
 * unchanged.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brawler.Game.Skills.Config;

/// <summary>Reads the characters' ranks, levels and stats from content/config/CharactersConfiguration.json.</summary>
public static class CharactersConfigurationContent
{
    public const string FILE = "config/CharactersConfiguration.json";

    /// <summary>
    /// A misspelt or unknown key fails the load instead of being dropped, enums must be written by
    /// name, and type names in the JSON select no types.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        Converters = { new StringEnumConverter { AllowIntegerValues = false } },
    };

    public static CharactersConfiguration Load() => Load(ContentRoot.File(FILE));

    public static CharactersConfiguration Load(string path)
    {
        try
        {
            // Json.NET returns null for blank text or a bare null, which is reported as an empty
            // file.
            return JsonConvert.DeserializeObject<CharactersConfiguration>(File.ReadAllText(path), Settings)
                   ?? throw new ConfigurationException("The content file " + path + " is empty");
        }
        catch (JsonException exception)
        {
            throw new ConfigurationException("The content file " + path + " can't be read: " + exception.Message, exception);
        }
    }
}
