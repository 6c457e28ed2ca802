/*
 * Checks the revive screen's settings as remote text: GetSettings writes them as JSON and also
 * logs that text as a warning, and ParseData reads such text back into the same object.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Settings;

namespace Brawler.Game.Tests.App.Settings;

public sealed class ReviveScreenSettingsTests
{
    [Fact]
    public void TheSettingsTextIsReturnedAndLoggedAsAWarningUnderTheScreensName()
    {
        using var capture = new LogCapture();
        var settings = new ReviveScreen.Settings { showScreenDelay = 2.5f };

        var text = settings.GetSettings();

        Assert.Equal("{\"showScreenDelay\":2.5}", text);
        // The log line is the screen's name, a line break, then exactly the returned text.
        Assert.Equal(new[] { "ReviveScreen\n" + text }, capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ParsedRemoteTextSetsTheDelay()
    {
        var settings = new ReviveScreen.Settings();

        settings.ParseData("{\"showScreenDelay\": 0.75}");

        Assert.Equal(0.75f, settings.showScreenDelay);
    }
}
