/*
 * Checks what the analytics service passes on to the cloud: the event name and its parameters
 * turned into texts, or nothing at all while the platform is not ready. A fake app service
 * supplies the readiness flag and an AnalyticsCapture records what was sent.
 */
using Brawler.Engine.Services;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class CloudAnalyticServiceTests
{
    [Fact]
    public void ParametersGoAsTextsInMapOrderWithAnAbsentValueAsEmptyText()
    {
        using var capture = new AnalyticsCapture();
        var service = new CloudAnalyticService(new FakeCloudAppService());

        // One value of each kind: a text, a null, a long and a float. The float 0.5 must come out
        // as "0.5", with a point as the separator.
        service.SendEvent("AdLoaded", new Dictionary<string, object?> { ["Type"] = "Rewarded", ["Raw"] = null, ["Duration"] = 1500L, ["Rate"] = 0.5f });

        var sent = Assert.Single(capture.Of(LocalAnalyticsService.CLOUD));
        Assert.Equal("AdLoaded", sent.Name);
        Assert.Equal(new[] { "Type", "Raw", "Duration", "Rate" }, sent.Parameters.Select(p => p.Key));
        Assert.Equal(new object?[] { "Rewarded", "", "1500", "0.5" }, sent.Parameters.Select(p => p.Value));
    }

    [Fact]
    public void AnEventWithoutArgumentsHasNoParameters()
    {
        using var capture = new AnalyticsCapture();

        new CloudAnalyticService(new FakeCloudAppService()).SendEvent("AdInitialized");

        Assert.Empty(Assert.Single(capture.Events).Parameters);
    }

    [Fact]
    public void NothingIsSentBeforeThePlatformStarted()
    {
        using var capture = new AnalyticsCapture();

        // The readiness flag is the only difference from the test above, so it alone accounts for
        // the event being dropped.
        new CloudAnalyticService(new FakeCloudAppService(initialized: false)).SendEvent("AdInitialized");

        Assert.Empty(capture.Events);
    }
}
