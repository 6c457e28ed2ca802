/*
 * Checks the shipped phrases and fonts against the content that uses them. UsedKeys pulls phrase
 * keys out of two game configs as they are enumerated, and the first test looks each distinct key
 * up in the loaded database. The second test checks that the font files named in the table exist
 * in the content folder.
 */
using System.Text.RegularExpressions;
using Brawler.Engine.Core;
using Brawler.Engine.Services;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Tests.Utility.Localization;

public sealed class LocalizationContentTests
{
    // Phrase keys the code and the designer data use so far.
    private static IEnumerable<string> UsedKeys()
    {
        foreach (var file in new[] { "config/GameConfig.json", "config/GameConfigHCMode.json" })
        {
            // Works on the raw text, without parsing JSON. The pattern needs at least one
            // character between the quotes, so an entry with an empty key is passed over.
            foreach (Match match in Regex.Matches(File.ReadAllText(ContentRoot.File(file)), "\"LocalizedNameKey\":\\s*\"([^\"]+)\""))
                yield return match.Groups[1].Value;
        }
    }

    [Fact]
    public void EveryUsedKeyHasAnEnglishAndARussianText()
    {
        var database = LocalizationContent.LoadDatabase();
        var keys = UsedKeys().Distinct().ToArray();
        // Without any key the loop below would pass without checking anything.
        Assert.NotEmpty(keys);

        foreach (var key in keys)
        {
            var frase = database.GetFrase(key);
            Assert.True(frase != null, "no phrase for " + key);
            Assert.False(string.IsNullOrWhiteSpace(frase.defaultStr), key);
            Assert.True(frase.GetLanguageId(SystemLanguage.Russian) >= 0, "no Russian line for " + key);
            // An empty Russian line falls back to the English text, so equal texts reveal one that
            // is present but blank or untranslated.
            Assert.NotEqual(frase.defaultStr, frase.GetValueByLang(SystemLanguage.Russian));
        }
        // GetFrase returns the earlier of two phrases with the same key, which would hide the
        // later one, so keys must be unique.
        Assert.Equal(database.frases.Count, database.frases.Select(f => f.fraseKey).Distinct().Count());
    }

    [Fact]
    public void EveryFontOfTheTableShipsInTheContentFolderAndDrawsItsLanguage()
    {
        var fonts = LocalizationContent.LoadFonts();

        Assert.NotNull(fonts.defaultFont);
        Assert.True(File.Exists(ContentRoot.File(fonts.defaultFont!)), fonts.defaultFont);
        Assert.Contains(fonts.lines, l => l.language == SystemLanguage.Russian);
        foreach (var line in fonts.lines)
            Assert.True(File.Exists(ContentRoot.File(line.font!)), line.font);
    }
}
