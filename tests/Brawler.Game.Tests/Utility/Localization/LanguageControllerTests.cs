/*
 * Follows a language choice from the stored preference to the text and font of a label, using the
 * real LanguageController, LocalizedLabelController and AutoFontUpdater on a headless host. The
 * constructor puts an in-memory store in place and then creates a live controller with a
 * two-phrase database; CreateController and Label build the objects. The language, its setter and
 * its change event are static, so tests switch it through the class and then read what the labels
 * show.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Tests.Utility.Localization;

public sealed class LanguageControllerTests : IDisposable
{
    private readonly MemoryPreferences _store = new();
    private readonly IDisposable _prefs;
    /// <summary>
    /// Neither phrase has a German line, and German is not a language the tests choose, so reading
    /// German back can only come from the device setting.
    /// </summary>
    private readonly IDisposable _device = DeviceLanguage.Use(SystemLanguage.German);
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// English lives in defaultStr, not in lines; only Russian has a line. The lines name no font,
    /// so fonts must come from the controller's table.
    /// </summary>
    private readonly LocalizedFrasesDatabase _database = new()
    {
        frases =
        {
            new LocalizedFrase { fraseKey = "play", defaultStr = "Play", lines = { new StringValue("Играть", SystemLanguage.Russian) } },
            new LocalizedFrase { fraseKey = "wave", defaultStr = "Wave {0}", lines = { new StringValue("Волна {0}", SystemLanguage.Russian) } },
        },
    };
    private readonly LanguageController _controller;

    public LanguageControllerTests()
    {
        // Scoped before the controller is created, so whatever it reads while starting comes from
        // the empty store.
        _prefs = PlayerPrefs.Scoped(_store);
        _controller = CreateController();
    }

    public void Dispose()
    {
        // The host goes down first, while the device language and preferences of the test still
        // apply to whatever runs during teardown.
        _host.Dispose();
        _device.Dispose();
        _prefs.Dispose();
    }

    private LanguageController CreateController()
    {
        var holder = new GameObject("LanguageController");
        // Kept inactive until the databases and fonts are set, so that code run on enabling finds
        // them in place.
        holder.SetActive(false);
        var controller = holder.AddComponent<LanguageController>();
        controller.databases = new[] { _database };
        // A phrase used purely as a font table: defaultFont serves English, and the Russian line
        // carries a font with an empty text.
        controller.langFonts = new LocalizedFrase
        {
            defaultFont = "fonts/DejaVuSans.ttf",
            lines = { new StringValue("", SystemLanguage.Russian, "fonts/DejaVuSans-Cyrillic.ttf") },
        };
        holder.SetActive(true);
        return controller;
    }

    private (LocalizedLabelController Controller, Text Label) Label(string key, string? parameter = null, bool withDatabase = true, bool active = true)
    {
        var holder = new GameObject("Label " + key);
        holder.SetActive(false);
        var label = holder.AddComponent<Text>();
        // A marker: a label that still shows it has not been written by its controller.
        label.Value = "authored";
        var controller = holder.AddComponent<LocalizedLabelController>();
        controller.key = key;
        controller.parameter = parameter;
        controller.database = withDatabase ? _database : null;
        // With active false the caller can still set fields before the first enabling.
        holder.SetActive(active);
        return (controller, label);
    }

    [Fact]
    public void WithoutAChoiceTheDeviceLanguageAppliesAndAChoiceWinsOverIt()
    {
        Assert.Equal(SystemLanguage.German, LanguageController.Language);

        LanguageController.Setlanguage(SystemLanguage.Russian);

        Assert.Equal(SystemLanguage.Russian, LanguageController.Language);
        // Russian is stored as the number 30. The -1 is only the fallback of this read, so a
        // choice that was not saved fails.
        Assert.Equal(30, _store.GetInt("SavedLanguage", -1));
    }

    [Fact]
    public void ChoosingALanguageLogsTheStoredNumberBeforeAndAfter()
    {
        using var log = new LogCapture();

        LanguageController.Setlanguage(SystemLanguage.Russian);
        LanguageController.Setlanguage(SystemLanguage.English);

        // -1 stands for no stored choice. Each call logs the number before and after, so the
        // second one starts from the 30 the first one saved.
        Assert.Equal(new[] { "Language was -1", "Language is 30", "Language was 30", "Language is 10" }, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void EveryLocalizedLabelAndFontUpdaterRedrawsWhenTheLanguageChanges()
    {
        LanguageController.Setlanguage(SystemLanguage.English);
        var play = Label("play");
        var wave = Label("wave", parameter: "5");
        var fontHolder = new GameObject("Font");
        var fontLabel = fontHolder.AddComponent<Text>();
        fontHolder.AddComponent<AutoFontUpdater>();
        var fontEvents = 0;
        Action listener = () => fontEvents++;
        // Subscribed after the switch to English, so only the switch to Russian is counted.
        LanguageController.setLanguageEvent += listener;
        Assert.Equal("Play", play.Label.Value);
        Assert.Equal("Wave 5", wave.Label.Value);
        Assert.Equal("fonts/DejaVuSans.ttf", fontLabel.FontId);

        LanguageController.Setlanguage(SystemLanguage.Russian);
        // The event is static, so a listener left on it would outlive this test.
        LanguageController.setLanguageEvent -= listener;

        Assert.Equal("Играть", play.Label.Value);
        Assert.Equal("Волна 5", wave.Label.Value);
        Assert.Equal("fonts/DejaVuSans-Cyrillic.ttf", play.Label.FontId);
        // This label has no phrase; AutoFontUpdater changes its font alone.
        Assert.Equal("fonts/DejaVuSans-Cyrillic.ttf", fontLabel.FontId);
        Assert.Equal(1, fontEvents);
    }

    [Fact]
    public void ALabelWithoutParameterFormatsTheBlankAndAMissingKeyKeepsTheAuthoredText()
    {
        LanguageController.Setlanguage(SystemLanguage.English);

        // The parameter is null, so {0} in "Wave {0}" becomes nothing and the trailing space
        // stays.
        Assert.Equal("Wave ", Label("wave").Label.Value);
        Assert.Equal("authored", Label("missing").Label.Value);
    }

    [Fact]
    public void ALabelWithoutDatabaseTakesTheLiveControllersDatabaseThatHoldsItsKey()
    {
        LanguageController.Setlanguage(SystemLanguage.English);
        var (_, label) = Label("play", withDatabase: false);
        Assert.Equal("Play", label.Value);

        LanguageController.Setlanguage(SystemLanguage.Russian);

        Assert.Equal("Играть", label.Value);
    }

    [Fact]
    public void ALabelWhoseKeyNoDatabaseHoldsIsNotSubscribedButDrawsOnEnableWhenGivenAPhrase()
    {
        LanguageController.Setlanguage(SystemLanguage.English);
        // Created inactive so that the phrase can be handed over before the label is first
        // enabled.
        var (controller, label) = Label("not-a-key", withDatabase: false, active: false);
        controller.frase = _database.GetFrase("play");
        controller.GameObject.SetActive(true);
        Assert.Equal("Play", label.Value);

        LanguageController.Setlanguage(SystemLanguage.Russian);

        // The phrase does have a Russian line, so the unchanged text shows that the switch did not
        // reach this label.
        Assert.Equal("Play", label.Value);
    }

    [Fact]
    public void ADisabledLabelRedrawsWhenItIsEnabledAgain()
    {
        LanguageController.Setlanguage(SystemLanguage.English);
        var (controller, label) = Label("play");
        controller.GameObject.SetActive(false);

        LanguageController.Setlanguage(SystemLanguage.Russian);
        // The switch happened while the label was off; enabling must pick up the current language
        // by itself.
        controller.GameObject.SetActive(true);

        Assert.Equal("Играть", label.Value);
    }

    [Fact]
    public void SetKeyLooksThePhraseUpAgainAndRedraws()
    {
        LanguageController.Setlanguage(SystemLanguage.English);
        var (controller, label) = Label("play");

        controller.SetKey("wave");

        Assert.Equal("Wave ", label.Value);
    }

    [Fact]
    public void ADestroyedLabelNoLongerListens()
    {
        LanguageController.Setlanguage(SystemLanguage.English);
        var (controller, label) = Label("play");
        // Destroyed at once, not at a later step, so the label is gone before the language
        // changes.
        EngineObject.DestroyImmediate(controller.GameObject);

        LanguageController.Setlanguage(SystemLanguage.Russian);

        Assert.Equal("Play", label.Value);
    }

    [Fact]
    public void ASecondControllerDestroysItselfAndTheFirstStaysLive()
    {
        var second = CreateController();
        // A frame passes before the check, so a destruction that is put off until the frame ends
        // counts too.
        _host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(_controller, LanguageController.Instance);
    }

    [Fact]
    public void TheControllerFontFollowsTheCurrentLanguage()
    {
        // The language is still German, which the table has no font for. The default font belongs
        // to English and is no fallback for others, so French gives null as well.
        Assert.Null(_controller.Font);
        LanguageController.Setlanguage(SystemLanguage.English);
        Assert.Equal("fonts/DejaVuSans.ttf", _controller.Font);
        Assert.Null(_controller.GetFontByLang(SystemLanguage.French));
    }
}
