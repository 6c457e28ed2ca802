namespace Brawler.Game.Utility.Services;

/// <summary>Sends analytics events with text parameters to the cloud analytics back end.</summary>
public interface ICloudAnalyticService
{
    bool IsInitialized { get; }

    void SendEvent(string eventId, IReadOnlyDictionary<string, object?>? args = null);
}
