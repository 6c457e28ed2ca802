using System.Globalization;
using Brawler.Engine.Services;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Localization;

/// <summary>
/// A text the player reads: its key, the English text and font, and one line per further language. A missing or
/// empty line falls back to English; a missing font falls back to the language controller's font.
/// </summary>
public sealed class LocalizedFrase
{
    public string fraseKey = "empty";

    public string defaultStr = string.Empty;

    /// <summary>The font id of the English text; may be absent.</summary>
    public string? defaultFont;

    public List<StringValue> lines = new();

    public string Value => GetValueByLang(LanguageController.Language);

    public string? Font => GetFontByLang(LanguageController.Language);

    /// <summary>The current language's text; with arguments, used as a composite format string.</summary>
    public string GetValue(object?[]? args = null)
    {
        var text = Value;
        return args == null ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    public string GetValueByLang(SystemLanguage l)
    {
        if (l == SystemLanguage.English)
            return defaultStr;
        // Only the first line of a language counts, even when it is empty.
        var index = GetLanguageId(l);
        if (index < 0)
            return defaultStr;
        var text = lines[index].val;
        return string.IsNullOrEmpty(text) ? defaultStr : text;
    }

    public string? GetFontByLang(SystemLanguage l)
    {
        if (l == SystemLanguage.English && !string.IsNullOrEmpty(defaultFont))
            return defaultFont;
        foreach (var line in lines)
        {
            if (line.language == l && !string.IsNullOrEmpty(line.font))
                return line.font;
        }
        return LanguageController.Instance?.GetFontByLang(l);
    }

    public int GetLanguageId(SystemLanguage l)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].language == l)
                return i;
        }
        return -1;
    }

    public bool HasLanguage(SystemLanguage l) => l == SystemLanguage.English || GetLanguageId(l) >= 0;

    public void AddLanguage(SystemLanguage l, string val)
    {
        if (!HasLanguage(l))
            lines.Add(new StringValue(val, l));
    }

    public void SetLangValue(SystemLanguage l, string newValue)
    {
        if (!HasLanguage(l))
        {
            AddLanguage(l, newValue);
            return;
        }
        if (l == SystemLanguage.English)
        {
            defaultStr = newValue;
            return;
        }
        var index = GetLanguageId(l);
        lines[index] = new StringValue(newValue, l, lines[index].font);
    }

    /// <summary>Writes the phrase into a label (its text and, when set, its font) and returns the text.</summary>
    public string InitFrase(Text? label, object?[]? args = null)
    {
        if (label == null)
            return string.Empty;
        var text = args != null ? GetValue(args) : Value;
        label.Value = text;
        var font = Font;
        if (!string.IsNullOrEmpty(font))
            label.FontId = font;
        return text;
    }

    public override string ToString() => fraseKey;
}
