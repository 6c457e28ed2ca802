using Brawler.Engine.Core;
using Newtonsoft.Json;

namespace Brawler.Game.Utility.Localization;

/// <summary>Reads the authored phrase databases and the font table from the content folder.</summary>
public static class LocalizationContent
{
    public const string PHRASES_FILE = "localization/Phrases.json";
    public const string FONTS_FILE = "localization/LanguageFonts.json";

    // Plain records only: no type names are read from these files.
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
    };

    public static LocalizedFrasesDatabase LoadDatabase(string relativePath = PHRASES_FILE) =>
        Read<LocalizedFrasesDatabase>(relativePath);

    public static LocalizedFrase LoadFonts(string relativePath = FONTS_FILE) => Read<LocalizedFrase>(relativePath);

    private static T Read<T>(string relativePath) where T : class =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(ContentRoot.File(relativePath)), Settings)
        ?? throw new InvalidDataException(relativePath + " is empty");
}
