/*
 * Pins down how a LocalizedFrase picks its text and font for a language, formats arguments, takes
 * edits and writes itself into a label. English is kept in defaultStr and other languages in
 * lines, which is why the Frase helper takes them apart. Each test runs with empty in-memory
 * preferences and an English device, so GetValue and InitFrase, which are given no language here,
 * answer in English. The font and label tests also start a host for their objects.
 */
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Core;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Tests.Utility.Localization;

public sealed class LocalizedFraseTests : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly IDisposable _device = DeviceLanguage.Use(SystemLanguage.English);

    public void Dispose()
    {
        _device.Dispose();
        _prefs.Dispose();
    }

    private static LocalizedFrase Frase(string english, params StringValue[] lines) =>
        new() { fraseKey = "k", defaultStr = english, lines = lines.ToList() };

    /// <summary>
    /// With "" and "Б" the result is "Hello": the empty first line is not skipped in favour of the
    /// second, it sends the lookup straight to English.
    /// </summary>
    [Theory]
    [InlineData("А", "Б", "А")]
    [InlineData("", "Б", "Hello")]
    public void OnlyTheFirstLineOfALanguageCountsAndAnEmptyOneFallsBackToEnglish(string first, string second, string expected)
    {
        var frase = Frase("Hello", new StringValue(first, SystemLanguage.Russian), new StringValue(second, SystemLanguage.Russian));

        Assert.Equal(expected, frase.GetValueByLang(SystemLanguage.Russian));
        Assert.Equal("Hello", frase.GetValueByLang(SystemLanguage.German));
        Assert.Equal("Hello", frase.GetValueByLang(SystemLanguage.English));
    }

    [Fact]
    public void GetValueFormatsOnlyWithArguments()
    {
        var frase = Frase("Level {0}");

        // Without arguments the text is returned as written, placeholder included.
        Assert.Equal("Level {0}", frase.GetValue());
        Assert.Equal("Level 5", frase.GetValue(new object?[] { 5 }));
        Assert.Equal("Level 1.5", frase.GetValue(new object?[] { 1.5 }));
    }

    [Fact]
    public void SetLangValueOnEnglishChangesTheDefaultAndAddsNoLine()
    {
        var frase = Frase("Hello", new StringValue("Привет", SystemLanguage.Russian, "fonts/ru.ttf"));

        frase.SetLangValue(SystemLanguage.English, "Hi");
        // An existing line keeps its place and font and only its text changes. A language without
        // a line, German next, gets one appended.
        frase.SetLangValue(SystemLanguage.Russian, "Здравствуй");
        frase.SetLangValue(SystemLanguage.German, "Hallo");
        // German already has a line by now, so adding it again changes nothing: "Hallo" stays.
        frase.AddLanguage(SystemLanguage.German, "Guten Tag");

        Assert.Equal("Hi", frase.defaultStr);
        Assert.Equal(new[] { SystemLanguage.Russian, SystemLanguage.German }, frase.lines.Select(l => l.language));
        Assert.Equal(new StringValue("Здравствуй", SystemLanguage.Russian, "fonts/ru.ttf"), frase.lines[0]);
        Assert.Equal("Hallo", frase.GetValueByLang(SystemLanguage.German));
        // English counts as present although no line carries it.
        Assert.True(frase.HasLanguage(SystemLanguage.English));
        Assert.False(frase.HasLanguage(SystemLanguage.French));
        // The id is the position in lines: Russian 0, German 1, and -1 for a language without a
        // line.
        Assert.Equal(1, frase.GetLanguageId(SystemLanguage.German));
        Assert.Equal(-1, frase.GetLanguageId(SystemLanguage.French));
    }

    [Fact]
    public void TheFontFallsBackFromThePhraseToTheControllersTable()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Language");
        holder.SetActive(false);
        var controller = holder.AddComponent<LanguageController>();
        controller.langFonts = new LocalizedFrase
        {
            defaultFont = "fonts/en.ttf",
            lines = { new StringValue("", SystemLanguage.Russian, "fonts/cyr.ttf") },
        };
        holder.SetActive(true);
        // The Russian line names no font and the German one does, so each takes a different route
        // to its font.
        var frase = Frase("Hello", new StringValue("Привет", SystemLanguage.Russian), new StringValue("Hallo", SystemLanguage.German, "fonts/de.ttf"));
        frase.defaultFont = "fonts/title.ttf";

        // The phrase's own font wins, here over "fonts/en.ttf" in the table. Russian has none and
        // takes the table's, while French is in neither and gets null, not a default font.
        Assert.Equal("fonts/title.ttf", frase.GetFontByLang(SystemLanguage.English));
        Assert.Equal("fonts/de.ttf", frase.GetFontByLang(SystemLanguage.German));
        Assert.Equal("fonts/cyr.ttf", frase.GetFontByLang(SystemLanguage.Russian));
        Assert.Null(frase.GetFontByLang(SystemLanguage.French));
        // LanguageController is reached through a static Instance, so this one must not stay live
        // for later tests.
        EngineObject.DestroyImmediate(holder);
    }

    [Fact]
    public void InitFraseWritesTheTextAndTheFontIntoTheLabel()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Label").AddComponent<Text>();
        label.FontId = "fonts/kept.ttf";
        var frase = Frase("Wave {0}");

        Assert.Equal("Wave 3", frase.InitFrase(label, new object?[] { 3 }));
        Assert.Equal("Wave 3", label.Value);
        // The phrase has no font and no controller is live to supply one, so the label keeps the
        // font it had.
        Assert.Equal("fonts/kept.ttf", label.FontId);

        frase.defaultFont = "fonts/en.ttf";
        Assert.Equal("Wave {0}", frase.InitFrase(label));
        Assert.Equal("fonts/en.ttf", label.FontId);
        // Without a label nothing is written and the result is empty, even though the phrase has a
        // text.
        Assert.Equal(string.Empty, frase.InitFrase(null));
    }
}
