using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Services;

/// <summary>
/// The country lookup, kept on this machine: a small JSON file in the user data folder answers as the lookup
/// service would ({"countryCode": "DE"}); without the file the device locale's country answers. No request leaves
/// the machine.
/// </summary>
public sealed class LocalCountryLookup
{
    public const string FILE = "country.json";
    public const string KEY = "countryCode";
    public const long MAX_FILE_LENGTH = 4 * 1024;

    private static readonly FlowScoped<LocalCountryLookup> Instance =
        new(() => new LocalCountryLookup(Path.Combine(UserDataFolder.Path, FILE), LocaleCountry));

    private readonly string? _path;
    private readonly Func<string?> _localeCountry;

    /// <param name="path">The answer file; a missing one leaves the answer to the locale.</param>
    /// <param name="localeCountry">The device locale's two-letter country, or none.</param>
    public LocalCountryLookup(string? path, Func<string?> localeCountry)
    {
        _path = path;
        _localeCountry = localeCountry;
    }

    public static LocalCountryLookup Current
    {
        get => Instance.Current;
        set => Instance.Current = value;
    }

    public static IDisposable Scoped(LocalCountryLookup lookup) => Instance.Scoped(lookup);

    /// <summary>The country code as answered (not upper-cased), or none when the answer has no code.</summary>
    public string? LookUp()
    {
        if (string.IsNullOrEmpty(_path) || !File.Exists(_path))
            return _localeCountry();
        try
        {
            if (new FileInfo(_path).Length > MAX_FILE_LENGTH)
                throw new InvalidDataException("larger than " + MAX_FILE_LENGTH + " bytes");
            return JToken.Parse(File.ReadAllText(_path)) is JObject { } answer && answer[KEY] is JValue { Type: JTokenType.String } code
                ? (string?)code
                : null;
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("The country answer " + FILE + " is unreadable: " + exception.Message);
            return null;
        }
    }

    /// <summary>The current culture's region, the way a device locale names its country.</summary>
    public static string? LocaleCountry()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.IsNeutralCulture || culture.Name.Length == 0)
            return null;
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
