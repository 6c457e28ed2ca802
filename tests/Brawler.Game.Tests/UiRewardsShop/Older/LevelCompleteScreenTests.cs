/*
 * Checks three parts of the level complete UI against a headless engine host: the screen itself,
 * its new skin panel and its settings. Each test builds its objects in code instead of loading a
 * template, sets the fields the code reads, makes one call and reads back text, fill or button
 * state. The host is created for each test instance and disposed after it.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class LevelCompleteScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ButtonAndAction Button(Transform parent)
    {
        var button = new GameObject("next").AddComponent<Button>();
        button.Transform.SetParent(parent, false);
        return new ButtonAndAction { btn = button };
    }

    [Fact]
    public void ShowingALevelEnablesBothNextButtonsAndEitherRunsTheNextActionAndDisablesBoth()
    {
        // The screen starts inactive, so its buttons, label and action are all in place before it
        // is activated further down.
        var screen = ScreenFixture.Animated<LevelCompleteScreen>("complete", active: false);
        screen.nextLevelBtn = Button(screen.Transform);
        screen.nextLevelBtnForBonus = Button(screen.Transform);
        screen.levelLabel = new UpdatableText { text = new GameObject("level").AddComponent<Text>(), pattern = "LEVEL {0}" };
        var runs = 0;
        screen.nextLevelAction = () => runs++;
        screen.GameObject.SetActive(true);

        screen.Show(12);
        Assert.Equal("LEVEL 12", screen.levelLabel.text!.Value);
        screen.nextLevelBtnForBonus.btn!.Press();

        Assert.Equal(1, runs);
        Assert.False(screen.nextLevelBtn.btn!.Interactable);
        Assert.False(screen.nextLevelBtnForBonus.btn.Interactable);
        // Showing the next level has to make the buttons pressable again, since the press above
        // switched both off.
        screen.Show(13);
        Assert.True(screen.nextLevelBtn.btn.Interactable);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.456 gives 45.6 and is shown as 45. The bar still gets
    /// the exact fraction.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.456f, "45")]
    [InlineData(1f, "100")]
    public void ANewSkinsProgressFillsItsBarAndShowsATruncatedPercentage(float progress, string text)
    {
        var panel = new GameObject("skin").AddComponent<NewSkinPanel>();
        panel.progressBar = new GameObject("bar").AddComponent<Image>();
        // No pattern is set, so the label shows the bare number.
        panel.progressLabel = new UpdatableText { text = new GameObject("label").AddComponent<Text>() };

        panel.SetProgress(progress);

        Assert.Equal(progress, panel.progressBar.FillAmount);
        Assert.Equal(text, panel.progressLabel.text!.Value);
    }

    [Fact]
    public void TheSettingsWaitThreeSecondsByDefaultAndLogTheirTextUnderTheScreensName()
    {
        using var capture = new LogCapture();
        var settings = new LevelCompleteScreen.Settings();

        var text = settings.GetSettings();

        Assert.Equal(3f, settings.showNexLevelDelay);
        Assert.Contains("\"showNexLevelDelay\":3", text);
        // Comparing the whole list proves that exactly one warning was logged: the screen's name,
        // a line break, then the same text that was returned.
        Assert.Equal(new[] { "LevelComplete\n" + text }, capture.Messages(LogLevel.Warning));
    }
}
