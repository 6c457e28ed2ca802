namespace Brawler.Engine.Services;

/// <summary>The error-reporting service: reports go to the local "errors" back end with their group and details.</summary>
public static class ErrorReport
{
    public static void Report(string group, string message, string details)
    {
        LocalAnalyticsService.Get(LocalAnalyticsService.ERRORS).LogEvent("error", new[]
        {
            new KeyValuePair<string, object?>("group", group),
            new KeyValuePair<string, object?>("message", message),
            new KeyValuePair<string, object?>("details", details),
        });
    }
}
