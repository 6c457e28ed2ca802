/*
 * Checks where LocalAnalyticsService sends events: to a JSON-lines file in its folder, or to an
 * AnalyticsCapture while one is attached. The service name given to the constructor also names the
 * file. The tests log events and then read the file or the capture back, and the last one follows
 * an error report into the same capture.
 */
using Brawler.Engine.Services;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Tests.Services;

public sealed class LocalAnalyticsServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryEventIsAppendedAsOneJsonLineWithItsParameters()
    {
        var service = new LocalAnalyticsService("direct", () => _folder);

        service.LogEvent("FPSTrack", new[] { new KeyValuePair<string, object?>("Average", "60"), new("Count", 3), new("Rate", 0.5f), new("Online", true) });
        service.LogEvent("GameLoaded");

        var lines = File.ReadAllLines(Path.Combine(_folder, "direct.jsonl"));
        Assert.Equal(2, lines.Length);
        var first = JObject.Parse(lines[0]);
        Assert.Equal("direct", (string?)first["service"]);
        Assert.Equal("FPSTrack", (string?)first["event"]);
        // Values keep their JSON types and order: the text "60" stays quoted while the number 3
        // does not.
        Assert.Equal("""{"Average":"60","Count":3,"Rate":0.5,"Online":true}""", first["params"]!.ToString(Newtonsoft.Json.Formatting.None));
        // An event without parameters still has a "params" object, so a reader need not test for
        // its absence.
        Assert.Empty((JObject)JObject.Parse(lines[1])["params"]!);
    }

    [Fact]
    public void WhileACaptureIsAttachedEventsGoToItAndNotToTheFile()
    {
        var service = new LocalAnalyticsService("cloud", () => _folder);
        // The block ends before the file is looked for, yet nothing may be written late when the
        // capture closes.
        using (var capture = new AnalyticsCapture())
        {
            service.LogEvent("Offer", new[] { new KeyValuePair<string, object?>("Action", "Show") });
            // Setting a property logs an event as well, hence the second name below. The value is
            // also kept on the service and outlives the capture.
            service.SetUserProperty("custom_first_open_time", "100");

            Assert.Equal(new[] { "Offer", LocalAnalyticsService.USER_PROPERTY_EVENT }, capture.Events.Select(e => e.Name));
            Assert.Equal("Show", capture.Events[0]["Action"]);
        }

        Assert.False(File.Exists(Path.Combine(_folder, "cloud.jsonl")));
        Assert.Equal("100", service.UserProperties["custom_first_open_time"]);
    }

    [Fact]
    public void AnErrorReportCarriesItsGroupMessageAndDetails()
    {
        using var capture = new AnalyticsCapture();

        // No service is passed in: the report must find its own way to the capture under the
        // ERRORS name.
        ErrorReport.Report("CloudRemoteDataService", "bad time", "");

        var report = Assert.Single(capture.Of(LocalAnalyticsService.ERRORS));
        Assert.Equal("CloudRemoteDataService", report["group"]);
        Assert.Equal("bad time", report["message"]);
        // Empty details are kept as an empty text.
        Assert.Equal("", report["details"]);
    }
}
