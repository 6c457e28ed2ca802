using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Services;

/// <summary>
/// How the local mediation SDK behaves: its delays, which loads fill, which shows fail, how long a test ad runs and
/// whether the device counts as online. Read from the content file and, member by member over it, the player's
/// override file.
/// </summary>
public sealed record LocalAdsSettings
{
    /// <summary>The designer's file, inside the content folder.</summary>
    public const string CONTENT_FILE = "ads/LocalAds.json";

    /// <summary>The player's own override, in the user data folder.</summary>
    public const string OVERRIDE_FILE = "LocalAds.json";

    /// <summary>The largest settings file read: it may come from outside the game.</summary>
    public const long MAX_FILE_LENGTH = 64 * 1024;

    /// <summary>Real seconds from initialize to the initialized event.</summary>
    public float InitializeDelay { get; init; } = 0.5f;

    /// <summary>The SDK never reports that it started.</summary>
    public bool InitializeFails { get; init; }

    /// <summary>Real seconds from a load to its loaded or failed event.</summary>
    public float LoadDelay { get; init; } = 1f;

    /// <summary>The share of loads that fill once the scripted sequence has run out, from 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>The seed of the fill-rate draws, so a run repeats.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Whether each of the first loads fills, in order.</summary>
    public IReadOnlyList<bool> FillSequence { get; init; } = Array.Empty<bool>();

    /// <summary>Whether each of the first shows fails to display, in order; later shows display.</summary>
    public IReadOnlyList<bool> DisplayFailSequence { get; init; } = Array.Empty<bool>();

    /// <summary>Real seconds an interstitial counts down.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>Real seconds a rewarded ad must stay open to give its reward.</summary>
    public float RewardedSeconds { get; init; } = 10f;

    /// <summary>Whether the device counts as online; no probe is made.</summary>
    public bool NetworkReachable { get; init; } = true;

    /// <summary>The one network of the waterfall.</summary>
    public string NetworkName { get; init; } = "LocalTestNetwork";

    /// <summary>Reads the content file, then the override over it; a missing file adds nothing.</summary>
    /// <exception cref="InvalidDataException">A file is too large, is not a JSON object, or has a bad or unknown field; the message names it.</exception>
    public static LocalAdsSettings Load(string? contentPath, string? overridePath)
    {
        var settings = new LocalAdsSettings();
        settings = Apply(settings, contentPath);
        return Apply(settings, overridePath);
    }

    /// <summary>The settings a JSON object gives over these ones.</summary>
    /// <exception cref="InvalidDataException">A bad or unknown field, named in the message with the source.</exception>
    public LocalAdsSettings With(JObject root, string source)
    {
        var settings = this;
        foreach (var property in root.Properties())
            settings = settings.WithField(property.Name, property.Value, source);
        return settings;
    }

    private static LocalAdsSettings Apply(LocalAdsSettings settings, string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return settings;
        if (new FileInfo(path).Length > MAX_FILE_LENGTH)
            throw new InvalidDataException(path + " is larger than " + MAX_FILE_LENGTH + " bytes");
        JToken root;
        try
        {
            root = JToken.Parse(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(path + " is not valid JSON: " + exception.Message, exception);
        }
        if (root is not JObject map)
            throw new InvalidDataException(path + " does not hold a JSON object");
        return settings.With(map, path);
    }

    private LocalAdsSettings WithField(string name, JToken value, string source) => name switch
    {
        "initializeDelay" => this with { InitializeDelay = Seconds(name, value, source) },
        "initializeFails" => this with { InitializeFails = Flag(name, value, source) },
        "loadDelay" => this with { LoadDelay = Seconds(name, value, source) },
        "fillRate" => this with { FillRate = Share(name, value, source) },
        "seed" => this with { Seed = Whole(name, value, source) },
        "fillSequence" => this with { FillSequence = Flags(name, value, source) },
        "displayFailSequence" => this with { DisplayFailSequence = Flags(name, value, source) },
        "interstitialSeconds" => this with { InterstitialSeconds = Seconds(name, value, source) },
        "rewardedSeconds" => this with { RewardedSeconds = Seconds(name, value, source) },
        "networkReachable" => this with { NetworkReachable = Flag(name, value, source) },
        "networkName" => this with { NetworkName = Name(name, value, source) },
        _ => throw Bad(name, "is not a field of the local ads settings", source),
    };

    private static float Seconds(string name, JToken value, string source)
    {
        if (value.Type is not (JTokenType.Integer or JTokenType.Float) || (float)value < 0f || !float.IsFinite((float)value))
            throw Bad(name, "must be a number of seconds, 0 or more", source);
        return (float)value;
    }

    private static float Share(string name, JToken value, string source)
    {
        if (value.Type is not (JTokenType.Integer or JTokenType.Float) || (float)value is < 0f or > 1f || float.IsNaN((float)value))
            throw Bad(name, "must be a number from 0 to 1", source);
        return (float)value;
    }

    private static int Whole(string name, JToken value, string source)
    {
        if (value.Type != JTokenType.Integer || (long)value is < int.MinValue or > int.MaxValue)
            throw Bad(name, "must be a whole number", source);
        return (int)value;
    }

    private static bool Flag(string name, JToken value, string source)
    {
        if (value.Type != JTokenType.Boolean)
            throw Bad(name, "must be true or false", source);
        return (bool)value;
    }

    private static IReadOnlyList<bool> Flags(string name, JToken value, string source)
    {
        if (value is not JArray array)
            throw Bad(name, "must be a list of true and false", source);
        var flags = new bool[array.Count];
        for (var i = 0; i < array.Count; i++)
            flags[i] = Flag(name, array[i], source);
        return flags;
    }

    private static string Name(string name, JToken value, string source)
    {
        if (value.Type != JTokenType.String || string.IsNullOrWhiteSpace((string?)value))
            throw Bad(name, "must be a text that is not empty", source);
        return (string)value!;
    }

    private static InvalidDataException Bad(string name, string problem, string source) =>
        new(source + ": \"" + name + "\" " + problem);
}
