/*
 * Exercises the revive screen's buttons, its reset and its settings text. The button test wires
 * real buttons and event handlers to one screen, presses them, and reads captured "RespawnScreen"
 * analytics to learn whether a report came before its event. The settings tests call the text
 * conversion directly and need no screen. xUnit builds a new instance for each test, so the host
 * and the analytics capture start fresh and are released in Dispose.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.Metagame.Features.LegacyScreens;

public sealed class ReviveScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AnalyticsCapture _capture = new();

    public ReviveScreenTests()
    {
        LocalAnalytics.Start();
    }

    public void Dispose()
    {
        _capture.Dispose();
        _host.Dispose();
    }

    private static ButtonAndAction Button(Transform parent)
    {
        var button = new GameObject("button").AddComponent<Button>();
        button.Transform.SetParent(parent, false);
        return new ButtonAndAction { btn = button };
    }

    /// <summary>
    /// Queries the capture anew on each call, so a count taken inside an event handler gives the
    /// reports made up to that moment, not the final total.
    /// </summary>
    private IEnumerable<object?> Actions() =>
        _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == "RespawnScreen").Select(e => e["Action"]);

    [Fact]
    public void ReviveRetryAndCloseAreReportedBeforeTheirEventsAndTheCloseButtonRetries()
    {
        // The screen starts inactive so that its buttons and the handlers below are in place
        // before it is activated.
        var screen = ScreenFixture.Animated<ReviveScreen>("revive", active: false);
        screen._reviveButton = Button(screen.Transform);
        screen._retryButton = Button(screen.Transform);
        screen._closeButton = Button(screen.Transform);
        var events = new List<string>();
        // The handler stores the count at the time it runs. Show makes one report and the revive
        // press a second, so "revive after 2" proves the report came first; the opposite order
        // would give 1.
        screen.ReviveButtonClick += () => events.Add("revive after " + Actions().Count());
        screen.RetryButtonClick += () => events.Add("retry after " + Actions().Count());
        screen.GameObject.SetActive(true);

        screen.Show();
        screen._reviveButton.btn!.Press();
        screen._retryButton.btn!.Press();
        screen._closeButton.btn!.Press();

        Assert.Equal(new object?[] { "Show", "TryRespawn", "Skip", "Skip" }, Actions());
        // The close press has no event of its own here: it reports a second "Skip" and raises the
        // retry event again, which is why "retry" appears with both 3 and 4.
        Assert.Equal(new[] { "revive after 2", "retry after 3", "retry after 4" }, events);
    }

    [Fact]
    public void AResetShowsEveryButtonAtOnce()
    {
        var screen = ScreenFixture.Animated<ReviveScreen>("revive");
        screen._reviveButton = Button(screen.Transform);
        screen._retryButton = Button(screen.Transform);
        // This holder is given no button, so Reset must get past an unset one while still
        // activating the two hidden buttons.
        screen._closeButton = new ButtonAndAction();
        screen._reviveButton.btn!.GameObject.SetActive(false);
        screen._retryButton.btn!.GameObject.SetActive(false);

        screen.Reset();

        Assert.True(screen._reviveButton.btn.GameObject.ActiveSelf);
        Assert.True(screen._retryButton.btn.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSettingsTextIsReturnedAndLoggedAsAWarningUnderTheScreensName()
    {
        using var capture = new LogCapture();
        var settings = new ReviveScreen.Settings { showScreenDelay = 2.5f };

        var text = settings.GetSettings();

        Assert.Equal("{\"showScreenDelay\":2.5}", text);
        // The logged message is the screen's name, a line break, then exactly the returned text.
        Assert.Equal(new[] { "ReviveScreen\n" + text }, capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ParsedRemoteTextSetsTheDelay()
    {
        var settings = new ReviveScreen.Settings();

        settings.ParseData("{\"showScreenDelay\": 0.75}");

        // 0.75 has an exact binary form, so the comparison needs no tolerance.
        Assert.Equal(0.75f, settings.showScreenDelay);
    }
}
