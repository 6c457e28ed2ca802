/*
 * Checks how GameConfigProvider picks the regular or hyper-casual configuration, applies a remote
 * transform to it and caches the result. The choice comes from a stored flag, or else from the
 * remote value, which is then stored. Preferences and remote configuration are replaced by scoped
 * local versions, so a test sets both up before its first Get or GetVersion. The provider runs the
 * real modifier inside a counting wrapper, which shows how often the configuration was built.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Tests.App.Input.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;

namespace Brawler.Game.Tests.App.Services;

public sealed class GameConfigProviderTests : IDisposable
{
    private static readonly JsonSerializer Serializer = new(new DefaultSerializerSettings());
    /// <summary>
    /// Both configurations are static and shared by the tests, so a provider that handed out or
    /// changed these objects would leak edits from one test to the next.
    /// </summary>
    private static readonly GameConfig Regular = GameConfigLoader.Load(GameConfigLoader.REGULAR_FILE, Serializer);
    private static readonly GameConfig HyperCasual = GameConfigLoader.Load(GameConfigLoader.HYPER_CASUAL_FILE, Serializer);

    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _prefsScope;
    private readonly LocalRemoteConfig _remote = new(null);
    private readonly IDisposable _remoteScope;
    private readonly FakeCloudAppService _cloud = new();
    private readonly StubConfigProvider _configs = new StubConfigProvider().Add(Regular, "GameConfig").Add(HyperCasual, "GameConfigHCMode");
    private readonly LogCapture _log = new();

    public GameConfigProviderTests()
    {
        _prefsScope = PlayerPrefs.Scoped(_prefs);
        _remoteScope = LocalRemoteConfig.Scoped(_remote);
    }

    public void Dispose()
    {
        _log.Dispose();
        _remoteScope.Dispose();
        _prefsScope.Dispose();
    }

    /// <summary>
    /// The order matters: the scripted answer must be in place before the fetch, and the fetched
    /// values are then put into use by the activation.
    /// </summary>
    private async Task Remote(Dictionary<string, string> values)
    {
        _remote.Script(ScriptedFetch.Delivering(values));
        await _remote.FetchAsync(TimeSpan.FromHours(12));
        await _remote.ActivateAsync();
    }

    /// <summary>
    /// A test passes its own modifier when it needs to read the call count.
    /// </summary>
    private GameConfigProvider Create(CountingModifier? modifier = null) =>
        new(_configs, modifier ?? new CountingModifier(new GameConfigModifier(Serializer, _cloud)));

    [Fact]
    public async Task AStoredHyperCasualFlagSelectsTheHyperCasualVariantWhateverTheRemoteSays()
    {
        _prefs.SetBool("is_hc_mode", true);
        // The remote flag says false on purpose, so the hyper-casual version can only come from
        // the stored flag. The empty transform changes nothing in the configuration.
        await Remote(new() { ["is_hc_mode"] = "false", ["config_transform_GameConfig"] = "{}" });

        Assert.Equal(HyperCasual.Version, Create().GetVersion());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    public async Task WithoutAStoredFlagTheRemoteValueDecidesAndIsStored(string? remote, bool hyperCasual)
    {
        var values = new Dictionary<string, string> { ["config_transform_GameConfig"] = "{}" };
        // The null row leaves the key out altogether, which must count as false.
        if (remote != null)
            values["is_hc_mode"] = remote;
        await Remote(values);

        var version = Create().GetVersion();

        Assert.Equal(hyperCasual ? HyperCasual.Version : Regular.Version, version);
        // GetBool alone could not tell a stored false from an absent key, so HasKey proves that
        // the decision was written down.
        Assert.True(_prefs.HasKey("is_hc_mode"));
        Assert.Equal(hyperCasual, _prefs.GetBool("is_hc_mode"));
    }

    /// <summary>
    /// The transform overrides Version in the served copy; the loaded asset keeps 1.0.0, and a
    /// valid transform logs no error.
    /// </summary>
    [Fact]
    public async Task ATransformOfTheVersionChangesTheReportedVersion()
    {
        await Remote(new() { ["config_transform_GameConfig"] = """{"Version":"2.0.1"}""" });

        var provider = Create();

        Assert.Equal("2.0.1", provider.GetVersion());
        Assert.Equal("1.0.0", Regular.Version);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public async Task AnInvalidTransformIsLoggedAndAnUntransformedCopyIsServed()
    {
        await Remote(new() { ["config_transform_GameConfig"] = "{ not json" });

        var config = Create().Get();

        // A different object with identical JSON: the fallback is an unchanged copy and not the
        // shared asset itself.
        Assert.NotSame(Regular, config);
        Assert.Equal(Serializer.Serialize(Regular), Serializer.Serialize(config));
        var error = Assert.Single(_log.Messages(LogLevel.Error));
        Assert.StartsWith("An error has occurred while modifying GameConfig. A source GameConfig will be used. Transformation: { not json Error: ", error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoTransformLogsOneErrorAndServesACopyThatLeavesTheAssetAlone(bool platformStarted)
    {
        // The outcome must not depend on whether the cloud platform has started: one error is
        // logged either way.
        _cloud.IsInitialized = platformStarted;

        var config = Create().Get();
        // Writing to the served object shows that it is detached, since Regular still reads 1.0.0
        // afterwards.
        config.Version = "changed";

        Assert.Single(_log.Messages(LogLevel.Error));
        Assert.Equal("1.0.0", Regular.Version);
    }

    [Fact]
    public void TheConfigurationIsBuiltOnceAndThenServedAsTheSameObject()
    {
        var modifier = new CountingModifier(new GameConfigModifier(Serializer, _cloud));
        var provider = Create(modifier);

        var first = provider.Get();

        Assert.Same(first, provider.Get());
        Assert.Equal("1.0.0", provider.GetVersion());
        // Two Get calls and one GetVersion share a single build.
        Assert.Equal(1, modifier.Calls);
    }

    [Fact]
    public void AMissingEntryFailsOnSourceAndIsTriedAgainNextTime()
    {
        // The stored flag selects the hyper-casual entry, which this provider's configs do not
        // contain.
        _prefs.SetBool("is_hc_mode", true);
        var configs = new StubConfigProvider().Add(Regular, "GameConfig");
        var modifier = new CountingModifier(new GameConfigModifier(Serializer, _cloud));
        var provider = new GameConfigProvider(configs, modifier);

        var error = Assert.ThrowsAny<ArgumentException>(() => provider.Get());
        Assert.Equal("source", error.ParamName);
        Assert.ThrowsAny<ArgumentException>(() => provider.Get());
        // Both attempts reached the modifier, so a failure is not cached and a later call can
        // succeed once the entry exists.
        Assert.Equal(2, modifier.Calls);
    }

    [Fact]
    public void TheConstructorsCheckTheirArguments()
    {
        // The wrapper takes a null inner modifier without complaint, which is enough here because
        // Modify is not reached.
        Assert.Equal("configProviderService", Assert.ThrowsAny<ArgumentException>(() => new GameConfigProvider(null!, new CountingModifier(null!))).ParamName);
        Assert.Equal("gameConfigModifier", Assert.ThrowsAny<ArgumentException>(() => new GameConfigProvider(_configs, null!)).ParamName);
        Assert.Equal("dataSerializer", Assert.ThrowsAny<ArgumentException>(() => new GameConfigModifier(null!, _cloud)).ParamName);
        Assert.Equal("cloudAppService", Assert.ThrowsAny<ArgumentException>(() => new GameConfigModifier(Serializer, null!)).ParamName);
    }

    private sealed class CountingModifier : IGameConfigModifier
    {
        private readonly IGameConfigModifier _inner;

        public CountingModifier(IGameConfigModifier inner) => _inner = inner;

        public int Calls { get; private set; }

        public GameConfig Modify(GameConfig source)
        {
            // Counted before the inner call, so that an attempt that throws is included; the
            // missing-entry test relies on this.
            Calls++;
            return _inner.Modify(source);
        }
    }
}
