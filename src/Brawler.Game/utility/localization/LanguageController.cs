using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;

namespace Brawler.Game.Utility.Localization;

/// <summary>
/// Holds the phrase databases and the per-language font table for the whole run. The current language is the
/// player's choice, stored as "SavedLanguage", or else the device's; changing it makes every label redraw.
/// </summary>
public sealed class LanguageController : Behaviour
{
    public const string SavedLanguageKey = "SavedLanguage";

    private static LanguageController? _instance;

    /// <summary>The phrase databases whose labels redraw on a language change, in order.</summary>
    public LocalizedFrasesDatabase[] databases = Array.Empty<LocalizedFrasesDatabase>();

    /// <summary>The font table: its default font is the English one, its lines give a font per language.</summary>
    public LocalizedFrase? langFonts;

    /// <summary>Raised after every language change.</summary>
    public static event Action? setLanguageEvent;

    /// <summary>The live controller of the running world, or none.</summary>
    public static LanguageController? Instance =>
        _instance is { IsDestroyed: false } && ReferenceEquals(_instance.GameObject.Scene?.World, World.Current) ? _instance : null;

    /// <summary>The stored choice when there is one, else the device's language; read at every use.</summary>
    public static SystemLanguage Language
    {
        get
        {
            var saved = PlayerPrefs.GetInt(SavedLanguageKey, -1);
            return saved >= 0 ? (SystemLanguage)saved : DeviceLanguage.Current;
        }
    }

    public string? Font => GetFontByLang(Language);

    public static void Setlanguage(SystemLanguage lang)
    {
        Log.Info("Language was {0}", PlayerPrefs.GetInt(SavedLanguageKey, -1));
        PlayerPrefs.SetInt(SavedLanguageKey, (int)lang);
        Log.Info("Language is {0}", PlayerPrefs.GetInt(SavedLanguageKey, -1));
        var controller = Instance;
        if (controller != null)
        {
            foreach (var database in controller.databases)
                database?.Setlanguage();
        }
        setLanguageEvent?.Invoke();
    }

    /// <summary>The phrase of the key in the current language, from the first database that has it; the key itself otherwise.</summary>
    public string Translate(string key) => FindFrase(key)?.Value ?? key;

    /// <summary>The phrase of the key from the first database that has it, or none.</summary>
    public LocalizedFrase? FindFrase(string? key) => FindDatabase(key)?.GetFrase(key);

    /// <summary>The first database that has a phrase of the key, or none.</summary>
    public LocalizedFrasesDatabase? FindDatabase(string? key)
    {
        foreach (var database in databases)
        {
            if (database?.GetFrase(key) != null)
                return database;
        }
        return null;
    }

    public string? GetFontByLang(SystemLanguage l)
    {
        if (langFonts == null)
            return null;
        if (l == SystemLanguage.English && !string.IsNullOrEmpty(langFonts.defaultFont))
            return langFonts.defaultFont;
        foreach (var line in langFonts.lines)
        {
            if (line.language == l)
                return string.IsNullOrEmpty(line.font) ? null : line.font;
        }
        return null;
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
