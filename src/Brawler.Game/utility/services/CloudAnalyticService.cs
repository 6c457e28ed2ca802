/*
 * Forwards named events to LocalAnalyticsService.Cloud, with the app service as the gate: until
 * ICloudAppService reports itself initialized, SendEvent returns without queuing, so earlier
 * events are dropped. Parameter values are turned into text before they go out. An exception from
 * the conversion or the send ends in two warnings, so a caller gets no sign that an event failed.
 */
using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Utility.Services;

/// <summary>Sends one event with its parameters as texts, once the platform services have started; never raises.</summary>
public sealed class CloudAnalyticService : ICloudAnalyticService
{
    private readonly ICloudAppService _cloudAppService;

    public CloudAnalyticService(ICloudAppService cloudAppService)
    {
        AssertUtils.NotNull(cloudAppService, "cloudAppService");
        _cloudAppService = cloudAppService;
    }

    public bool IsInitialized => _cloudAppService.IsInitialized;

    public void SendEvent(string eventId, IReadOnlyDictionary<string, object?>? args = null)
    {
        if (!_cloudAppService.IsInitialized)
            return;
        try
        {
            if (args == null)
            {
                LocalAnalyticsService.Cloud.LogEvent(eventId);
                return;
            }
            var parameters = new List<KeyValuePair<string, object?>>(args.Count);
            // A null value keeps its key and goes out as empty text; 1.5 becomes "1.5" even where
            // the device's culture writes a decimal comma.
            foreach (var (key, value) in args)
                parameters.Add(new KeyValuePair<string, object?>(key, value == null ? string.Empty : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty));
            LocalAnalyticsService.Cloud.LogEvent(eventId, parameters);
        }
        catch (Exception exception)
        {
            Log.Warning("Sending the analytics event " + eventId + " failed");
            Log.Warning(exception.Message);
        }
    }
}
