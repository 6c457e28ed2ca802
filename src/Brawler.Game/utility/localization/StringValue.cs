using Brawler.Engine.Services;

namespace Brawler.Game.Utility.Localization;

/// <summary>One language line of a phrase: its text and, optionally, its own font.</summary>
public struct StringValue
{
    public StringValue(string val, SystemLanguage language, string? font = null)
    {
        this.val = val;
        this.language = language;
        this.font = font;
    }

    public string val;

    public SystemLanguage language;

    /// <summary>The font id of this line; none uses the phrase's or the language's font.</summary>
    public string? font;
}
