/*
 * Maps the process's user interface culture to a SystemLanguage value, unless the calling flow has
 * set its own. Current reads the flow's value first and otherwise runs FromCulture on the culture
 * at that moment, so nothing is cached. Use stores a value in Scoped and returns a Restore that
 * puts the earlier one back on Dispose. Nested scopes must be disposed innermost first, in the
 * flow that opened them.
 */
using System.Globalization;

namespace Brawler.Engine.Services;

/// <summary>The device's language, from the user interface culture of the process; a test may set it.</summary>
public static class DeviceLanguage
{
    private static readonly AsyncLocal<SystemLanguage?> Scoped = new();

    public static SystemLanguage Current => Scoped.Value ?? FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>Reports the language for the calling flow until the result is disposed.</summary>
    public static IDisposable Use(SystemLanguage language)
    {
        // Null when no scope is open, so disposing the outermost scope makes Current follow the
        // culture again.
        var previous = Scoped.Value;
        Scoped.Value = language;
        return new Restore(previous);
    }

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        // Chinese is settled by the full name, because the two-letter code "zh" is the same for
        // both scripts and the switch below has no arm for it.
        if (culture.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Script or region decides: "zh-Hant" and "zh-TW" give ChineseTraditional, while
            // "zh-CN" and plain "zh" fall through to ChineseSimplified.
            return culture.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || culture.Name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || culture.Name.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        }
        // The region is dropped here, so "pt-BR" and "pt-PT" both arrive as "pt" and give
        // Portuguese. A code without an arm gives Unknown rather than throwing.
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            // The invariant culture is what a machine without a locale reports.
            "iv" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }

    private sealed class Restore : IDisposable
    {
        private readonly SystemLanguage? _previous;
        private bool _disposed;

        public Restore(SystemLanguage? previous) => _previous = previous;

        public void Dispose()
        {
            // A repeated Dispose must do nothing, or it would overwrite a scope opened since the
            // first one.
            if (_disposed)
                return;
            _disposed = true;
            Scoped.Value = _previous;
        }
    }
}
