/*
 * Covers the small text and toggle widgets: UpdatableText, the vibration button and the rich text
 * helpers. Each test works on components in a headless host, with preferences kept in memory and
 * the device language fixed to English, so neither stored settings nor the machine's language
 * affect the result. A fresh label with a known font is made for each test.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.SceneObjects;
using Brawler.Game.Utility.Ui;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.Utility.Ui.Widgets;

public sealed class LabelWidgetsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly IDisposable _device = DeviceLanguage.Use(SystemLanguage.English);
    private readonly Text _label;

    public LabelWidgetsTests()
    {
        _label = new GameObject("label").AddComponent<Text>();
        // A recognisable font id, so a test can tell an untouched font from a replaced one.
        _label.FontId = "label-font";
    }

    public void Dispose()
    {
        // The scopes are closed in the reverse of the order in which the fields opened them, with
        // the host last.
        _device.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(null, "label-font")]
    [InlineData("phrase-font", "phrase-font")]
    public void APhraseFillsTheLabelAndSetsItsFontOnlyWhenItHasOne(string? phraseFont, string expectedFont)
    {
        var text = new UpdatableText
        {
            text = _label,
            frase = new LocalizedFrase { defaultStr = "Level {0}", defaultFont = phraseFont },
        };

        // The argument fills {0} of the phrase's default text, giving \"Level 3\". A phrase
        // without a font leaves the label's own.
        text.Update(3);

        Assert.Equal("Level 3", _label.Value);
        Assert.Equal(expectedFont, _label.FontId);
    }

    [Theory]
    [InlineData("{0} of {1}", "2.5 of 7")]
    [InlineData("", "2.5")]
    public void WithoutAPhraseThePatternOrTheFirstArgumentIsShown(string pattern, string expected)
    {
        var text = new UpdatableText { text = _label, pattern = pattern };

        // Two arguments are passed in both cases. The pattern uses both, while an empty pattern
        // shows just the first and drops the 7.
        text.Update(2.5f, 7);

        Assert.Equal(expected, _label.Value);
    }

    [Fact]
    public void TheVibrationToggleShowsTheSettingAndAClickFlipsIt()
    {
        var gameObject = new GameObject("toggle");
        // The toggle sleeps until its icons and sprites are set, because it draws the current
        // setting when woken; the check for \"on\" follows without a frame in between.
        gameObject.SetActive(false);
        var toggle = gameObject.AddComponent<VibroButtonController>();
        var icon = new GameObject("icon").AddComponent<Image>();
        toggle.jointSprites = new[] { icon };
        toggle.on = new Sprite("on");
        toggle.off = new Sprite("off");
        toggle.useColor = true;
        toggle.offColor = Color.Black;
        gameObject.SetActive(true);
        Assert.Equal("on", icon.Sprite!.Id);

        toggle.Click();

        // The click changes the setting itself, not just the picture. With nothing stored in the
        // preferences it started as on.
        Assert.False(Vibrate.Vibro);
        Assert.Equal("off", icon.Sprite!.Id);
        // The tint is applied because useColor is set; the sprite changes as well.
        Assert.Equal(Color.Black, icon.Color);
    }

    [Fact]
    public void RichTextTagsWrapTheTextAndTheExampleLogsThemAll()
    {
        Assert.Equal("<size=20>a</size>", StyledText.SetSize("a", 20));
        Assert.Equal("<i>a</i>", StyledText.Italic("a"));
        Assert.Equal("<b>a</b>", StyledText.Bold("a"));
        using var capture = new LogCapture();
        var example = new GameObject("example").AddComponent<StyledTextExample>();
        // The fields can be filled after the component is added, since the example logs only at
        // its first frame.
        example.currentText = "hi";
        example.clr = new Color(1f, 0f, 0f);
        example.setSize = example.italic = example.bold = true;
        example.size = 30;

        _host.Step(1);

        // The nesting order is fixed: colour is innermost, then size, italic and bold outermost.
        // Red of 1 with no green or blue becomes FF0000.
        Assert.True(capture.Contains("<b><i><size=30><color=#FF0000>hi</color></size></i></b>"));
    }
}
