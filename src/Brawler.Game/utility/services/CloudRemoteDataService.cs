/*
 * LoadData runs the fetch and, through the continuation FetchComplete, the activation, and returns
 * only when both are over. The result is judged from the status in the remote configuration's
 * Info, not from whether the task threw, so exceptions on the way are only logged. The app service
 * must be initialized first; otherwise no fetch is tried.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Utility.Services;

/// <summary>
/// Fetches the remote configuration (values younger than 12 hours come from the cache), activates it and reports
/// how the fetch went. A failed fetch never fails the load: it ends in a result with the reason.
/// </summary>
public sealed class CloudRemoteDataService : IRemoteDataService
{
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(12);

    private readonly ICloudAppService _cloudAppService;
    private readonly Func<DateTime> _utcNow;

    public CloudRemoteDataService(ICloudAppService cloudAppService) : this(cloudAppService, () => DateTime.UtcNow)
    {
    }

    internal CloudRemoteDataService(ICloudAppService cloudAppService, Func<DateTime> utcNow)
    {
        AssertUtils.NotNull(cloudAppService, "cloudAppService");
        _cloudAppService = cloudAppService;
        _utcNow = utcNow;
    }

    public bool IsInitialized => _cloudAppService.IsInitialized;

    public bool IsLoadingFinished { get; private set; }

    public async Task<DataLoadResult> LoadData()
    {
        if (!_cloudAppService.IsInitialized)
        {
            // The flag means that the attempt is over, not that data arrived, so code waiting on
            // it is released here too.
            IsLoadingFinished = true;
            Log.Warning("Can't load remote data, service not initialized");
            return new DataLoadResult(false, "ServiceNotInitialized");
        }

        var remote = LocalRemoteConfig.Current;
        var start = _utcNow();
        try
        {
            await FetchData(remote);
        }
        catch (Exception exception)
        {
            Log.Error(nameof(CloudRemoteDataService) + " loading data ERROR: " + exception.Message);
        }
        IsLoadingFinished = true;

        var info = remote.Info;
        var duration = TimeSpan.Zero;
        try
        {
            // The fetch time can lie before the start when cached values are still in use: values
            // fetched three hours ago give minus three hours, which is reported as zero.
            duration = info.FetchTimeUtc - start;
            if (duration < TimeSpan.Zero)
                duration = TimeSpan.Zero;
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or OverflowException)
        {
            duration = TimeSpan.Zero;
            ErrorReport.Report(nameof(CloudRemoteDataService), exception.Message, string.Empty);
        }

        // A failure's reason is the word Request plus the reason's name, such as
        // "RequestThrottled"; any status other than success or failure is reported by its own
        // name, such as "Pending".
        return info.LastFetchStatus switch
        {
            RemoteFetchStatus.Success => new DataLoadResult(true, null, duration),
            RemoteFetchStatus.Failure => new DataLoadResult(false, "Request" + info.LastFetchFailureReason, duration),
            _ => new DataLoadResult(false, info.LastFetchStatus.ToString(), duration),
        };
    }

    private static Task FetchData(LocalRemoteConfig remote)
    {
        Log.Info("Fetching the remote configuration");
        // The continuation has no filter, so it also runs after a failed or canceled fetch.
        // ContinueWith alone yields a task within a task, done as soon as FetchComplete first
        // awaits; Unwrap makes the caller wait for the activation as well and hands on its
        // exceptions.
        var fetch = remote.FetchAsync(CacheExpiration);
        // The completion step runs as a continuation of the fetch, on whichever thread finished it.
        return fetch.ContinueWith(finished => FetchComplete(remote, finished), TaskScheduler.Default).Unwrap();
    }

    private static async Task FetchComplete(LocalRemoteConfig remote, Task fetch)
    {
        if (fetch.IsCanceled)
            Report("Fetch canceled.");
        else if (fetch.IsFaulted)
        {
            Report("Fetch encountered an error.");
            // Reading the exception marks it as observed, so it is not raised later as an
            // unobserved task exception.
            _ = fetch.Exception;
        }

        var info = remote.Info;
        // The status is examined even after a canceled or faulted task, so one attempt can log two
        // messages. Fetched values are activated only on Success.
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                await remote.ActivateAsync();
                Log.Info("Remote data loaded and ready (last fetch time {0}).", info.FetchTimeUtc);
                break;
            case RemoteFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case RemoteFetchFailureReason.Throttled:
                        Report("Fetch throttled until " + info.ThrottledEndTimeUtc.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    case RemoteFetchFailureReason.Error:
                        Report("Fetch failed for unknown reason");
                        break;
                }
                break;
            case RemoteFetchStatus.Pending:
                Report("Latest Fetch call still pending.");
                break;
        }
    }

    private static void Report(string message) =>
        Log.Error(nameof(CloudRemoteDataService) + " loading data ERROR: " + message);
}
