using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brawler.Game.Utility.Visuals;

/// <summary>The lighting moods shipped in content/palettes, read by name.</summary>
public static class Palettes
{
    public const string DAWN = "dawn";
    public const string DAY = "day";
    public const string SUNSET = "sunset";
    public const string NIGHT = "night";
    public const string RAIN = "rain";

    /// <summary>Every shipped palette, from dawn round to night and the rainy one.</summary>
    public static readonly string[] All = { DAWN, DAY, SUNSET, NIGHT, RAIN };

    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        Converters = { new StringEnumConverter() },
        MissingMemberHandling = MissingMemberHandling.Error,
    };

    /// <summary>The palette of that name, or null (logged) when it is missing or unreadable.</summary>
    public static Palette? Load(string name)
    {
        // Names come from code; anything that could leave the folder is refused all the same.
        if (name.Length == 0 || name.IndexOfAny(new[] { '/', '\\', '.' }) >= 0)
            return null;
        var file = ContentRoot.File("palettes/" + name + ".json");
        if (!File.Exists(file))
        {
            Log.Error("No palette " + name + " in content/palettes");
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<Palette>(File.ReadAllText(file), Settings);
        }
        catch (JsonException exception)
        {
            Log.Exception(exception, "Can't read the palette " + name + ": " + exception.Message);
            return null;
        }
    }
}
