/*
 * Checks that the phrase keys named in the window templates have an English and a Russian text in
 * the shipped database. TemplateKeys walks the JSON files of two template folders and yields keys
 * as it finds them; the test drops repeats and looks up the rest. Assert.All gathers the failures,
 * so one run names every bad key.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Services;
using Brawler.Game.Utility.Localization;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Utility.Localization;

public sealed class WindowPhrasesTests
{
    // Every key a window or older screen template names for a localized label, or for a view that formats a phrase itself.
    private static IEnumerable<string> TemplateKeys()
    {
        var files = Directory.EnumerateFiles(ContentRoot.File("ui/windows"), "*.json", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(ContentRoot.File("ui/older/templates"), "*.json", SearchOption.AllDirectories));
        foreach (var file in files)
        {
            // The path matches the entries of any "components" array at any depth, so nested
            // elements of a template are covered too.
            foreach (var component in JToken.Parse(File.ReadAllText(file)).SelectTokens("$..components[*]"))
            {
                var fields = component["fields"];
                if ((string?)component["type"] == nameof(LocalizedLabelController) && fields?["key"] is { } key)
                    yield return (string)key!;
                // Looked for on components of any type, whereas "key" counts only on a localized
                // label. A component without fields yields nothing.
                if (fields?["levelNumberLocalized"] is { } phrase)
                    yield return (string)phrase!;
            }
        }
    }

    [Fact]
    public void EveryCaptionOfTheWindowsHasAnEnglishAndARussianLine()
    {
        var phrases = LocalizationContent.LoadDatabase();
        var keys = TemplateKeys().Distinct().ToList();

        Assert.NotEmpty(keys);
        Assert.All(keys, key =>
        {
            var phrase = phrases.GetFrase(key);
            Assert.True(phrase != null, "No phrase " + key);
            Assert.False(string.IsNullOrEmpty(phrase!.defaultStr), key + " has no English line");
            // With no Russian line, FirstOrDefault gives a default value whose val is null, so the
            // check fails. Reading lines directly avoids the fallback to English that
            // GetValueByLang would apply.
            Assert.False(string.IsNullOrEmpty(phrase.lines.FirstOrDefault(l => l.language == SystemLanguage.Russian).val), key + " has no Russian line");
        });
    }
}
