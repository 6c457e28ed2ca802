/*
 * Checks that loading remote data always ends in a result, whether the fetch succeeds, comes from
 * the cache, fails, hangs or is cancelled. Each test scripts the next fetch on a local remote
 * config, creates the service over a fake app service, awaits LoadData, and then looks at the
 * result, the finished flag and the log. Two clocks, one for the remote side and one for the
 * service, let a test decide how long a fetch seems to take.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class CloudRemoteDataServiceTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Time as the remote config sees it, which becomes the fetch time. Moving it ahead of the
    /// service's clock makes a fetch appear to last that long.
    /// </summary>
    private DateTime _remoteNow = Start;
    private DateTime _serviceNow = Start;
    private readonly LocalRemoteConfig _remote;
    private readonly IDisposable _scope;
    private readonly LogCapture _log = new();

    public CloudRemoteDataServiceTests()
    {
        // The lambda reads the field at each call, so a test can move the time after construction.
        _remote = new LocalRemoteConfig(null, utcNow: () => _remoteNow);
        _scope = LocalRemoteConfig.Scoped(_remote);
    }

    public void Dispose()
    {
        _scope.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Each call gives a fresh service, but all of them work against the same scoped remote config,
    /// so values fetched by one are cached for the next.
    /// </summary>
    private CloudRemoteDataService Create(bool initialized = true) =>
        new(new FakeCloudAppService(initialized), () => _serviceNow);

    private static Dictionary<string, string> Values(string key, string value) => new() { [key] = value };

    [Fact]
    public async Task AServiceNotInitializedFinishesAtOnceWithTheReason()
    {
        // No fetch is scripted, since the load has to end before it reaches the remote config.
        // Finished is still true, so callers waiting on the flag are not held up.
        var service = Create(initialized: false);

        var result = await service.LoadData();

        Assert.False(result.IsSuccess);
        Assert.Equal("ServiceNotInitialized", result.FailureReason);
        Assert.True(service.IsLoadingFinished);
        Assert.True(_log.Contains("Can't load remote data, service not initialized"));
    }

    [Fact]
    public async Task ASuccessfulFetchActivatesTheValuesAndTakesTheFetchDuration()
    {
        _remote.Script(ScriptedFetch.Delivering(Values("is_hc_mode", "true")));
        // The service's clock stays at Start while the fetch is stamped two seconds later, which
        // gives the expected duration of 2 s.
        _remoteNow = Start.AddSeconds(2);
        var service = Create();
        Assert.False(service.IsLoadingFinished);

        var result = await service.LoadData();

        Assert.True(result.IsSuccess);
        Assert.Null(result.FailureReason);
        Assert.Equal(TimeSpan.FromSeconds(2), result.Duration);
        Assert.True(service.IsLoadingFinished);
        // Read through the current config rather than the result, which proves the fetched values
        // were activated and not just downloaded.
        Assert.True(LocalRemoteConfig.Current.GetValue("is_hc_mode").BooleanValue);
        Assert.True(_log.Contains("Remote data loaded and ready (last fetch time "));
    }

    [Fact]
    public async Task AFetchWithinTwelveHoursComesFromTheCacheWithZeroDuration()
    {
        _remote.Script(ScriptedFetch.Delivering(Values("k", "v")));
        await Create().LoadData();
        // Both clocks move to eleven hours after the first fetch, still inside the twelve-hour
        // cache period.
        _remoteNow = _serviceNow = Start.AddHours(11);

        var result = await Create().LoadData();

        Assert.True(result.IsSuccess);
        // The cached fetch time lies eleven hours before this load began, yet the duration is
        // expected to be zero and not negative.
        Assert.Equal(TimeSpan.Zero, result.Duration);
        // An unchanged fetch time shows that no new fetch took place.
        Assert.Equal(Start, _remote.Info.FetchTimeUtc);
    }

    [Theory]
    [InlineData(RemoteFetchFailureReason.Throttled, "RequestThrottled", "Fetch throttled until ")]
    [InlineData(RemoteFetchFailureReason.Error, "RequestError", "Fetch failed for unknown reason")]
    [InlineData(RemoteFetchFailureReason.Invalid, "RequestInvalid", "Fetch encountered an error.")]
    public async Task AFailedFetchEndsInAResultWithTheReasonAndAReport(RemoteFetchFailureReason reason, string expected, string report)
    {
        // Throttling needs its own script because it carries the time until which fetching is
        // blocked; the other reasons need only the reason itself.
        _remote.Script(reason == RemoteFetchFailureReason.Throttled
            ? ScriptedFetch.Throttled(Start.AddMinutes(30))
            : ScriptedFetch.Failed(reason));
        var service = Create();

        var result = await service.LoadData();

        Assert.False(result.IsSuccess);
        Assert.Equal(expected, result.FailureReason);
        Assert.True(service.IsLoadingFinished);
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.StartsWith("CloudRemoteDataService loading data ERROR: " + report, StringComparison.Ordinal));
        // This general line is expected for every reason, along with the specific report checked
        // above.
        Assert.True(_log.Contains("Fetch encountered an error."));
    }

    [Fact]
    public async Task APendingFetchReportsItAndNamesTheStatus()
    {
        _remote.Script(ScriptedFetch.Pending());

        var result = await Create().LoadData();

        Assert.False(result.IsSuccess);
        // The fetch has no failure reason of its own while it is pending, so the name of its
        // status is given instead.
        Assert.Equal("Pending", result.FailureReason);
        Assert.True(_log.Contains("CloudRemoteDataService loading data ERROR: Latest Fetch call still pending."));
    }

    [Fact]
    public async Task ACancelledFetchIsReportedAndTheLoadStillEnds()
    {
        // Cancelling must not escape from LoadData as an exception, or the await below would throw
        // before anything is checked.
        _remote.Script(ScriptedFetch.Cancelled());
        var service = Create();

        var result = await service.LoadData();

        Assert.False(result.IsSuccess);
        Assert.True(service.IsLoadingFinished);
        Assert.True(_log.Contains("CloudRemoteDataService loading data ERROR: Fetch canceled."));
    }

    [Fact]
    public async Task TheMockIsReadyAndLoadsAtOnce()
    {
        var mock = new MockRemoteDataService();

        var result = await mock.LoadData();

        Assert.True(mock.IsInitialized && mock.IsLoadingFinished);
        Assert.True(result.IsSuccess);
        Assert.Null(result.FailureReason);
        Assert.Equal(TimeSpan.Zero, result.Duration);
    }
}
