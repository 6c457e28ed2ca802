/*
 * Runs LocalRemoteConfig against real JSON files in a temporary folder that each test gets for
 * itself and Dispose deletes. FetchAsync reads the defaults, override or cache file and records
 * its outcome in Info; GetValue shows what was fetched only after ActivateAsync. Time comes from
 * `_now`, so a test passes the cache expiration by assigning it. Script queues made-up outcomes
 * that are used up before the files are read again.
 */
using Brawler.Engine.Services;

namespace Brawler.Engine.Tests.Services;

public sealed class LocalRemoteConfigTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan TwelveHours = TimeSpan.FromHours(12);

    private readonly string _folder = Directory.CreateTempSubdirectory("remote-config-").FullName;
    private DateTime _now = Start;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// These three are only paths: a file is missing until a test writes it or the config creates
    /// its cache.
    /// </summary>
    private string Defaults => Path.Combine(_folder, "defaults.json");
    private string Override => Path.Combine(_folder, "override.json");
    private string Cache => Path.Combine(_folder, "cache.json");

    /// <summary>
    /// Each call acts as a new run of the program, since two configs share nothing but the files
    /// and the clock.
    /// </summary>
    private LocalRemoteConfig Create() => new(Defaults, Override, Cache, () => _now);

    [Fact]
    public async Task FetchedValuesShowOnlyOnceActivatedAndTheOverrideWinsKeyByKey()
    {
        File.WriteAllText(Defaults, """{"is_hc_mode": false, "config_transform_GameConfig": {"Version": "2.0.1"}, "name": "a"}""");
        File.WriteAllText(Override, """{"is_hc_mode": true}""");
        var config = Create();

        await config.FetchAsync(TwelveHours);
        Assert.False(config.GetValue("is_hc_mode").HasValue);
        // The first activation has fetched values to apply and returns true; the second finds
        // nothing new and returns false.
        Assert.True(await config.ActivateAsync());
        Assert.False(await config.ActivateAsync());

        Assert.True(config.GetValue("is_hc_mode").BooleanValue);
        // A nested object is handed out as compact JSON text, without the spaces it has in the
        // file.
        Assert.Equal("""{"Version":"2.0.1"}""", config.GetValue("config_transform_GameConfig").StringValue);
        Assert.Equal("a", config.GetValue("name").StringValue);
        Assert.False(config.GetValue("missing").HasValue);
        // After a success the failure reason still holds a value, Invalid, and the throttle end
        // keeps its default.
        Assert.Equal(new RemoteFetchInfo(Start, RemoteFetchStatus.Success, RemoteFetchFailureReason.Invalid, default), config.Info);
    }

    [Fact]
    public async Task AFetchWithinTheExpirationIsServedFromTheCacheEvenInALaterRun()
    {
        File.WriteAllText(Defaults, """{"k": "first"}""");
        var first = Create();
        await first.FetchAsync(TwelveHours);
        await first.ActivateAsync();
        // The file now differs from the cache, so the value read later tells which of the two was
        // used.
        File.WriteAllText(Defaults, """{"k": "second"}""");
        _now = Start.AddHours(11);

        var later = Create();
        // The new config has fetched nothing yet, so this value can come only from the cache file.
        Assert.Equal("first", later.GetValue("k").StringValue);
        await later.FetchAsync(TwelveHours);
        Assert.Equal(Start, later.Info.FetchTimeUtc);

        // 11 hours were within the 12 hour expiration and kept the old fetch time; 13 hours are
        // past it, so the file is read again.
        _now = Start.AddHours(13);
        await later.FetchAsync(TwelveHours);
        await later.ActivateAsync();
        Assert.Equal("second", later.GetValue("k").StringValue);
        Assert.Equal(_now, later.Info.FetchTimeUtc);
    }

    [Fact]
    public async Task AnUnreadableFileFaultsTheFetchWithAnError()
    {
        File.WriteAllText(Defaults, "{ not json");
        var config = Create();

        await Assert.ThrowsAsync<RemoteFetchException>(() => config.FetchAsync(TwelveHours));

        Assert.Equal(RemoteFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Equal(RemoteFetchFailureReason.Error, config.Info.LastFetchFailureReason);
    }

    [Fact]
    public async Task AnOversizedOverrideFaultsTheFetchAndKeepsTheActiveValues()
    {
        File.WriteAllText(Defaults, """{"k": "first"}""");
        var config = Create();
        await config.FetchAsync(TimeSpan.Zero);
        await config.ActivateAsync();
        // The value alone fills the limit, and the JSON around it adds 9 bytes, which puts the
        // file just over.
        File.WriteAllText(Override, "{\"k\": \"" + new string('x', (int)LocalRemoteConfig.MAX_FILE_LENGTH) + "\"}");
        // Past the expiration, so the fetch has to read the files instead of being served from the
        // cache.
        _now = Start.AddHours(13);

        await Assert.ThrowsAsync<RemoteFetchException>(() => config.FetchAsync(TwelveHours));

        Assert.Equal(RemoteFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Equal("first", config.GetValue("k").StringValue);
    }

    [Fact]
    public async Task ScriptedOutcomesComeInOrderAndThenTheFilesAgain()
    {
        File.WriteAllText(Defaults, """{"k": "file"}""");
        var config = Create();
        // Each FetchAsync takes one scripted outcome, in the order queued here.
        config.Script(ScriptedFetch.Throttled(Start.AddHours(1)));
        config.Script(ScriptedFetch.Cancelled());
        config.Script(ScriptedFetch.Pending());

        await Assert.ThrowsAsync<RemoteFetchException>(() => config.FetchAsync(TwelveHours));
        Assert.Equal(RemoteFetchFailureReason.Throttled, config.Info.LastFetchFailureReason);
        Assert.Equal(Start.AddHours(1), config.Info.ThrottledEndTimeUtc);
        // A cancelled fetch returns a task that is already cancelled, so it can be checked without
        // awaiting it.
        Assert.True(config.FetchAsync(TwelveHours).IsCanceled);
        // A pending fetch completes without throwing; only the status in Info tells it from a
        // success.
        await config.FetchAsync(TwelveHours);
        Assert.Equal(RemoteFetchStatus.Pending, config.Info.LastFetchStatus);

        await config.FetchAsync(TwelveHours);
        await config.ActivateAsync();
        Assert.Equal("file", config.GetValue("k").StringValue);
    }

    [Fact]
    public void MissingFilesGiveNoValues()
    {
        var config = new LocalRemoteConfig(Path.Combine(_folder, "none.json"));

        Assert.False(config.GetValue("is_hc_mode").BooleanValue);
        Assert.Empty(config.Keys);
    }
}
