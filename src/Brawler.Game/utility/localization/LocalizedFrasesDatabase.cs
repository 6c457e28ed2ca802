using System.Text;
using Brawler.Engine.Services;

namespace Brawler.Game.Utility.Localization;

/// <summary>A set of phrases found by key, with the event that makes their labels redraw after a language change.</summary>
public sealed class LocalizedFrasesDatabase
{
    /// <summary>The ten digits, then the printable ASCII punctuation in code order.</summary>
    public const string DigitsAndSymbols = "0123456789!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    public const string LatinLetters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public const string CyrillicLetters = "АаБбВвГгДдЕеЁёЖжЗзИиЙйКкЛлМмНнОоПпРрСсТтУуФфХхЦцЧчШшЩщЪъЫыЬьЭэЮюЯя";

    public List<SystemLanguage> langsForExport = new();

    public List<bool> showLangs = new();

    public List<LocalizedFrase> frases = new();

    public string[] fraseKeys = Array.Empty<string>();

    public bool isLoadingFromGD;

    public event Action? setLanguage;

    public static string Latin => DigitsAndSymbols + LatinLetters;

    public static string Cyrillic => DigitsAndSymbols + CyrillicLetters;

    /// <summary>The first phrase of the key, or none.</summary>
    public LocalizedFrase? GetFrase(string? key)
    {
        foreach (var frase in frases)
        {
            if (frase != null && string.Equals(frase.fraseKey, key, StringComparison.Ordinal))
                return frase;
        }
        return null;
    }

    public void AddSetLanguageEvent(Action action) => setLanguage += action;

    public void RemoveSetLanguageEvent(Action action) => setLanguage -= action;

    public void Setlanguage() => setLanguage?.Invoke();

    /// <summary>The characters of every phrase in the language appended to the line, each kept once, first occurrence first.</summary>
    public string GetUniqueCharactersList(string innerLine, SystemLanguage lang)
    {
        var line = new StringBuilder(innerLine ?? string.Empty);
        foreach (var frase in frases)
        {
            if (frase == null)
                continue;
            foreach (var character in frase.GetValueByLang(lang))
            {
                if (line.ToString().IndexOf(character) < 0)
                    line.Append(character);
            }
        }
        var unique = new StringBuilder(line.Length);
        var seen = new HashSet<char>();
        foreach (var character in line.ToString())
        {
            if (seen.Add(character))
                unique.Append(character);
        }
        return unique.ToString();
    }
}
