/*
 * Checks how the provider links settings records to remote config keys. Keys come from the field
 * names of a holder type behind a prefix; GetDefaults gives each key the record's own JSON, and
 * OnDataFetched reads the activated values back into the records. The remote config and the log
 * are scoped to each test.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class RemoteDataProviderTests : IDisposable
{
    private readonly LocalRemoteConfig _remote = new(null);
    private readonly IDisposable _scope;
    private readonly LogCapture _log = new();

    public RemoteDataProviderTests() => _scope = LocalRemoteConfig.Scoped(_remote);

    public void Dispose()
    {
        _log.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// Only the names and types of these fields matter, so they stay null: ConversionConfig yields
    /// the key "v3_ConversionConfig" for LoyalPassSettings.
    /// </summary>
    private sealed class Holder
    {
        public LoyalPassSettings? ConversionConfig = null;
        public Settings? gameSettings = null;
    }

    [Fact]
    public void TheFirstRecordOfAKeyWinsAndGivesItsJsonAsTheDefault()
    {
        var first = new LoyalPassSettings { conversionLevel = 4 };
        // The list mixes a plain text, which is skipped, with two records of one type that compete
        // for the same key.
        var provider = new RemoteDataProvider("v3_", new FieldNameConverter(new Holder()),
            new List<object> { "not a record", first, new LoyalPassSettings { conversionLevel = 9 } });

        var defaults = provider.GetDefaults();

        Assert.Equal(new[] { "v3_ConversionConfig" }, defaults.Keys);
        // The JSON has to be that of the record with level 4, not the later one with level 9.
        Assert.Equal(first.GetSettings(), defaults["v3_ConversionConfig"]);
        Assert.Equal(1, _log.Messages(LogLevel.Info).Count(m => m == "Try add to remote config key: v3_ConversionConfig"));
        Assert.Equal("Remote data provider started", _log.Messages(LogLevel.Info).Last());
    }

    [Fact]
    public async Task AfterAFetchEachHeldRecordIsReadAndABadOneDoesNotStopTheRest()
    {
        var loyal = new LoyalPassSettings();
        var settings = new Settings();
        // The record with the broken text comes first, so the other is read only if the provider
        // carries on after the failure.
        var provider = new RemoteDataProvider("v3_", new FieldNameConverter(new Holder()), new List<object> { settings, loyal });
        _remote.Script(ScriptedFetch.Delivering(new Dictionary<string, string>
        {
            ["v3_gameSettings"] = "{ broken",
            ["v3_ConversionConfig"] = """{"conversionLevel":7}""",
        }));
        await _remote.FetchAsync(TimeSpan.FromHours(12));
        // Fetched values take effect only once activated, so this has to come before
        // OnDataFetched.
        await _remote.ActivateAsync();

        provider.OnDataFetched();

        Assert.Equal(7, loyal.conversionLevel);
        Assert.Equal(1, settings.showInterstitialsOnLevel);
        // The raw text is logged as received, even though it cannot be parsed.
        Assert.Contains(_log.Messages(LogLevel.Info), m => m.Contains("Key:\t\tValue\nv3_gameSettings\t\t{ broken\n", StringComparison.Ordinal));
        // The level is left open: an error or a warning will do.
        Assert.NotEmpty(_log.Messages(LogLevel.Error).Concat(_log.Messages(LogLevel.Warning)));
    }
}
